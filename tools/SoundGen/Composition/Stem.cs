namespace SoundGen.Composition;

/// <summary>
/// One instrument's part of a loop, in mono, with its place in the stereo field and its sends. The buffer is a
/// circle: a note that rings past the last bar goes on sounding from the first, as it would in the next turn.
/// </summary>
public sealed class Stem(string name, int length)
{
    public string Name { get; } = name;
    public float[] Data { get; } = new float[length];
    public double Gain { get; init; } = 1.0;
    /// <summary>-1 left to 1 right.</summary>
    public double Pan { get; init; }
    public double Reverb { get; init; }
    public double Delay { get; init; }
    /// <summary>0 to 1: how much the stem ducks under each beat of the kick (the dance-floor pump).</summary>
    public double Pump { get; init; }

    public void Add(long at, float[] sound, double gain = 1.0)
    {
        var length = Data.Length;
        var start = (int)(((at % length) + length) % length);
        for (var i = 0; i < sound.Length; i++)
        {
            var j = start + i;
            while (j >= length)
            {
                j -= length;
            }
            Data[j] += (float)(sound[i] * gain);
        }
    }
}
