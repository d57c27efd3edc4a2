using Engine.Hosting;

namespace Engine.Tests;

/// <summary>The game the engine's tests run: a portrait game named Sample, laid out for 750 x 1334.</summary>
internal static class SampleGame
{
    public static GameDescription Description { get; } = new("Sample", "SAMPLE_DATA_DIR", 750, 1334);
}
