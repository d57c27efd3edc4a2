using Engine.Objects;

namespace Engine.Audio;

/// <summary>The engine as a player of sounds reaches it: the scene graph's context, and the device its sounds play on.</summary>
internal interface IAudioContext : IEngineContext
{
    IAudioDevice Audio { get; }
}
