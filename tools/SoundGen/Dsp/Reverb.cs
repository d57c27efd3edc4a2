namespace SoundGen.Dsp;

/// <summary>
/// A plate-like room: eight damped comb filters into four all-pass filters per side, the right side's delays a
/// little longer than the left's for width. Over a music loop it is run twice and only the second pass is kept,
/// so the tail of the last bars is already ringing under the first ones and the loop joins without a seam.
/// </summary>
public sealed class Reverb
{
    private static readonly int[] _kCombs = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] _kAllPasses = [556, 441, 341, 225];
    private const int _kSpread = 23;

    private readonly Side _left;
    private readonly Side _right;

    /// <param name="size">0 to 1: length of the tail.</param>
    /// <param name="damping">0 to 1: how quickly the highs die in the tail.</param>
    public Reverb(int sampleRate, double size, double damping)
    {
        var scale = sampleRate / 44100.0;
        var feedback = 0.7 + 0.28 * Math.Clamp(size, 0, 1);
        _left = new Side(scale, 0, feedback, damping);
        _right = new Side(scale, _kSpread, feedback, damping);
    }

    /// <summary>Wet stereo output for a mono send; with <paramref name="loop"/> the input is taken as circular.</summary>
    public (float[] Left, float[] Right) Process(float[] send, bool loop)
    {
        var left = new float[send.Length];
        var right = new float[send.Length];
        for (var pass = loop ? 0 : 1; pass < 2; pass++)
        {
            for (var i = 0; i < send.Length; i++)
            {
                var x = send[i] * 0.05;
                left[i] = (float)_left.Process(x);
                right[i] = (float)_right.Process(x);
            }
        }
        return (left, right);
    }

    private sealed class Side
    {
        private readonly double[][] _combs;
        private readonly int[] _combIndex;
        private readonly double[] _combStore;
        private readonly double[][] _allPasses;
        private readonly int[] _allPassIndex;
        private readonly double _feedback;
        private readonly double _damping;

        public Side(double scale, int spread, double feedback, double damping)
        {
            _combs = [.. _kCombs.Select(n => new double[Math.Max(1, (int)((n + spread) * scale))])];
            _combIndex = new int[_combs.Length];
            _combStore = new double[_combs.Length];
            _allPasses = [.. _kAllPasses.Select(n => new double[Math.Max(1, (int)((n + spread) * scale))])];
            _allPassIndex = new int[_allPasses.Length];
            _feedback = feedback;
            _damping = Math.Clamp(damping, 0, 1) * 0.4;
        }

        public double Process(double x)
        {
            var sum = 0.0;
            for (var c = 0; c < _combs.Length; c++)
            {
                var buffer = _combs[c];
                var i = _combIndex[c];
                var y = buffer[i];
                _combStore[c] = y * (1 - _damping) + _combStore[c] * _damping;
                buffer[i] = x + _combStore[c] * _feedback;
                _combIndex[c] = i + 1 == buffer.Length ? 0 : i + 1;
                sum += y;
            }
            for (var a = 0; a < _allPasses.Length; a++)
            {
                var buffer = _allPasses[a];
                var i = _allPassIndex[a];
                var stored = buffer[i];
                buffer[i] = sum + stored * 0.5;
                sum = stored - sum;
                _allPassIndex[a] = i + 1 == buffer.Length ? 0 : i + 1;
            }
            return sum;
        }
    }
}
