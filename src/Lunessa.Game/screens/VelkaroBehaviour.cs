using Engine.Hosting;
using Engine.Objects;
using Lunessa;
using Velkaro.Utils;

namespace Velkaro;

/// <summary>
/// The base of every screen controller: a module name for its log lines, and the back key (Escape), which goes
/// to the top popup when one is open and to the screen's own <see cref="HandleBackButton"/> otherwise. Only
/// active screens take steps, so the key reaches exactly one screen. M mutes every sound, or lets it be heard
/// again, on every screen, and a notice says which.
/// </summary>
public abstract class VelkaroBehaviour : Component
{
    public abstract string kModuleName { get; }

    /// <summary>Told when the application goes to the background (true) and comes back (false); screens ignore it.</summary>
    protected virtual void OnApplicationPause(bool isPaused) { }

    protected override void OnFrame()
    {
        var runtime = Runtime.Of(this);
        if (runtime.Input.GetKeyDown(Key.M))
        {
            runtime.Volume.Muted = !runtime.Volume.Muted;
            Notice.Show(Text.Get(runtime.Volume.Muted ? "notices.sound.muted" : "notices.sound.unmuted"));
        }
        if (!runtime.Input.BackKeyDown)
            return;
        Logger.Debug("Pressing ESCAPE", kModuleName);
        if (PopupManager.HasPopup)
            PopupManager.HandleBackButton();
        else
            HandleBackButton();
    }

    protected abstract void HandleBackButton();

    /// <summary>The immediate-mode drawing hook; screens draw nothing through it.</summary>
    public virtual void OnImmediateGui() { }
}
