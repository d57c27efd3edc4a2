using Engine.Hosting;
using Engine.Layout;
using Engine.Objects;
using Engine.Text;
using Engine.Widgets;

namespace Lunessa;

/// <summary>
/// Gives the game screen the ways of playing at a computer: its keys, the record of seen frames and of the
/// backlog, auto-forward, the skip of seen frames, the readability of the speech panel, and the quick menu (three
/// small pills in the top-right corner: "Historique", "Auto", "Passer").
/// </summary>
internal static class DesktopPlayLayout
{
    private const float _kPillWidth = 150f;
    private const float _kPillHeight = 46f;
    private const float _kPillGap = 8f;
    // Above the phone, which leaves a twentieth of the screen free over it.
    private const float _kMargin = 10f;

    public static void Attach(Runtime runtime, ScreenObject root, GameScreenController controller)
    {
        var recorder = root.AddComponent<FrameRecorder>(r => r.screen = controller);
        var skip = root.AddComponent<SkipSeenFrames>(s =>
        {
            s.screen = controller;
            s.recorder = recorder;
        });
        root.AddComponent<AutoForward>(a =>
        {
            a.screen = controller;
            a.skip = skip;
        });
        root.AddComponent<GameScreenKeys>(k => k.screen = controller);
        controller.lineUI!.Object.AddComponent<SpeechReadability>(r => r.lineUI = controller.lineUI);

        var bar = root.Child("QuickMenu", r => r.PinTo(1, 1, 3 * _kPillWidth + 2 * _kPillGap, _kPillHeight, -_kMargin, -_kMargin));
        var menu = bar.AddComponent<QuickMenuController>(m =>
        {
            m.skip = skip;
            m.screen = controller;
            m.group = bar.AddComponent<OpacityGroup>();
        });
        _Pill(bar, "BacklogButton", 0, "Historique", menu.OnBacklogClicked);
        menu.autoImage = _Pill(bar, "AutoButton", 1, "Auto", menu.OnAutoClicked);
        menu.skipImage = _Pill(bar, "SkipButton", 2, "Passer", menu.OnSkipClicked);
    }

    private static Image _Pill(ScreenObject bar, string name, int index, string caption, Action onClick)
    {
        var pill = bar.Child(name, r => r.PinTo(0, 0.5f, _kPillWidth, _kPillHeight, index * (_kPillWidth + _kPillGap), 0));
        var image = pill.AddImage(QuickMenuController.kOff, cornerRadius: _kPillHeight / 2);
        pill.AddButton(onClick).Focusable = false;
        pill.Child("Label", r => r.Stretch(8, 2, 8, 2))
            .AddLabel(caption, 22, Color.White, style: FontStyle.Bold).WordWrap = false;
        return image;
    }
}
