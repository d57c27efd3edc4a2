using Engine.Assets;
using Engine.Audio;
using Engine.Services;
using Engine.Storage;
using Engine.Text;

namespace Engine.Hosting;

/// <summary>The services one engine instance is built from; the desktop host and the headless host fill it differently.</summary>
public sealed class RuntimeOptions
{
    public required GameDescription Game { get; init; }
    public required IPreferenceStore Prefs { get; init; }
    public required IAssetSource Assets { get; init; }
    public required IAppServices App { get; init; }
    public IAudioDevice Audio { get; init; } = new SilentAudioDevice();
    public IFontMetrics Fonts { get; init; } = new FixedFontMetrics();
    public EngineLog Log { get; init; } = new();
    public required int DisplayWidth { get; init; }
    public required int DisplayHeight { get; init; }
    public float StartupLogoSeconds { get; init; } = 1.5f;
}
