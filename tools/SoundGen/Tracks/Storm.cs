using SoundGen.Composition;
using SoundGen.Dsp;
using SoundGen.Effects;

namespace SoundGen.Tracks;

/// <summary>
/// The storm, as a loop that lasts as long as the storm does: heavy rain on the roofs and the sea, wide in the
/// stereo field, drops close by, and thunder rolling twice in the distance at uneven places of its 32 seconds, so
/// the loop's turn is not heard. No music: it sits where a track would, a little under their level.
/// </summary>
public static class Storm
{
    public const int kSampleRate = 32000;

    public static Rendered Render()
    {
        // A beat a second, eight bars of four: 32 s, the song's clock only places the thunder.
        var song = new Song("storm", kSampleRate, 60, 4, 8, 0x5707A);
        var rng = song.Rng;
        var rainLeft = song.Stem("rain, left", 0, pan: -0.7, reverb: 0.15);
        var rainRight = song.Stem("rain, right", 0, pan: 0.7, reverb: 0.15);
        var dropStem = song.Stem("drops", -4, pan: 0.2, reverb: 0.3);
        var thunderStem = song.Stem("thunder", 14, pan: -0.2, reverb: 0.5);

        Rain(rainLeft, rng.Fork());
        Rain(rainRight, rng.Fork());
        var drops = new float[song.Length];
        var dropRng = rng.Fork();
        for (var i = 0; i < drops.Length; i++)
        {
            if (dropRng.Next() < 90.0 / kSampleRate)
            {
                Partials.AddDecaying(drops, kSampleRate, i, dropRng.Range(1800, 6500), Math.Pow(dropRng.Next(), 3) * 0.3, dropRng.Range(0.002, 0.006));
            }
            if (dropRng.Next() < 10.0 / kSampleRate)
            {
                Partials.AddDecaying(drops, kSampleRate, i, dropRng.Range(600, 1400), dropRng.Range(0.05, 0.2), dropRng.Range(0.008, 0.02));
            }
        }
        dropStem.Add(0, drops);

        foreach (var (beat, seconds, level) in new[] { (5.3, 7.0, 0.8), (19.6, 9.0, 1.0) })
        {
            var roll = new float[(int)(seconds * kSampleRate)];
            Ambience.RollingRumble(roll, rng.Fork(), 0, roll.Length, level);
            Shape.FadeOut(roll, kSampleRate, 1.5);
            song.Play(thunderStem, beat, roll);
        }

        var (left, right) = song.Mix(roomSize: 0.7, roomDamping: 0.5, roomLevel: 0.4);
        return song.Finish(left, right, targetLufs: Master.kTargetLufs - 3);
    }

    /// <summary>
    /// The steady hiss of rain, settled for a second before the loop starts and going on half a second past its
    /// end; that last half second is laid over the start, fading out as the start fades in, so the gusts join round.
    /// </summary>
    private static void Rain(Stem stem, Rng rng)
    {
        var length = stem.Data.Length;
        var blend = kSampleRate / 2;
        var low = new Svf(kSampleRate);
        var middle = new Svf(kSampleRate);
        var high = new Svf(kSampleRate);
        var swell = new OnePole(kSampleRate, 0.3);
        var rain = new float[length + blend];
        for (var i = -kSampleRate; i < rain.Length; i++)
        {
            var n = rng.Bipolar();
            // The roar of it in the middle, the fizz of the nearest drops above, and not much of the top.
            var y = low.BandPass(n, 900, 0.5) * 0.5 + middle.BandPass(n, 2600, 0.8) * 0.22 + high.HighPass(n, 6000, 0.7) * 0.06;
            var gust = 1 + 0.25 * swell.LowPass(rng.Gauss() * 8);
            if (i >= 0)
            {
                rain[i] = (float)(y * gust);
            }
        }
        stem.Add(0, Shape.JoinRound(rain, length, blend));
    }
}
