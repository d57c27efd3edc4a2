namespace SoundGen.Dsp;

/// <summary>
/// An echo that bounces between the sides, each repeat a little darker. Like the reverb, over a loop it runs
/// twice so the echoes of the last notes fall on the first bars.
/// </summary>
public sealed class PingPongDelay(int sampleRate, int delaySamples, double feedback, double toneHz)
{
    private readonly double[] _left = new double[delaySamples];
    private readonly double[] _right = new double[delaySamples];
    private readonly OnePole _toneLeft = new(sampleRate, toneHz);
    private readonly OnePole _toneRight = new(sampleRate, toneHz);

    public (float[] Left, float[] Right) Process(float[] send, bool loop)
    {
        var outLeft = new float[send.Length];
        var outRight = new float[send.Length];
        var index = 0;
        for (var pass = loop ? 0 : 1; pass < 2; pass++)
        {
            for (var i = 0; i < send.Length; i++)
            {
                var l = _left[index];
                var r = _right[index];
                _left[index] = _toneLeft.LowPass(send[i] + r * feedback);
                _right[index] = _toneRight.LowPass(l * feedback);
                index = index + 1 == _left.Length ? 0 : index + 1;
                outLeft[i] = (float)l;
                outRight[i] = (float)r;
            }
        }
        return (outLeft, outRight);
    }
}
