namespace Engine.Raylib;

/// <summary>Durations in milliseconds gathered by a benchmark, with their mean, 95th percentile and median.</summary>
public sealed class CpuSamples
{
    private readonly List<double> _milliseconds = [];

    public int Count => _milliseconds.Count;

    public void Add(double milliseconds) => _milliseconds.Add(milliseconds);

    public double Mean => _milliseconds.Count == 0 ? 0 : _milliseconds.Average();

    public double Max => _milliseconds.Count == 0 ? 0 : _milliseconds.Max();

    public double Median => Percentile(0.5);

    public double P95 => Percentile(0.95);

    /// <summary>The smallest sample that at least <paramref name="share"/> of the samples do not exceed.</summary>
    public double Percentile(double share)
    {
        if (_milliseconds.Count == 0)
            return 0;
        var sorted = _milliseconds.Order().ToArray();
        return sorted[Math.Clamp((int)Math.Ceiling(sorted.Length * share) - 1, 0, sorted.Length - 1)];
    }
}
