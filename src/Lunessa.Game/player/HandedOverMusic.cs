using Engine.Audio;
using Engine.Objects;

namespace Lunessa;

/// <summary>
/// The track one screen leaves playing for the next. The title screen and the game screen each play their music on
/// players of their own scene, which a change of scene destroys; a screen that gives way while its track plays hands
/// the track here, to a player that belongs to no scene, and the next screen takes it over where it is: it goes on
/// untouched when the new screen asks for the same track, and fades out under the new one otherwise.
/// </summary>
public static class HandedOverMusic
{
    private sealed class State
    {
        public AudioSource? Holder;
    }

    private static State _state = new();

    internal static void ResetState() => _state = new State();

    /// <summary>Keeps what this player plays sounding past the end of its scene, until the next screen takes it.</summary>
    public static void Hand(AudioSource playing)
    {
        if (!playing.IsPlaying)
            return;
        _state.Holder ??= new ScreenObject("HandedOverMusic").AddComponent<AudioSource>();
        _state.Holder.TakeOver(playing);
    }

    /// <summary>The track handed over ("Music/tender"), or none.</summary>
    public static string? TrackName => _state.Holder is { IsPlaying: true } holder ? holder.Clip?.Name : null;

    /// <summary>Goes on with the track handed over on this player, which then plays it; false when none was.</summary>
    public static bool TakeInto(AudioSource player)
    {
        if (TrackName is null)
            return false;
        player.TakeOver(_state.Holder!);
        return true;
    }
}
