using Engine.Hosting;
using Engine.Layout;
using Engine.Objects;
using Engine.Text;
using Engine.Widgets;

namespace Lunessa;

/// <summary>
/// Gives the game screen the ways of playing at a computer: its keys, the record of seen frames and of the
/// backlog, auto-forward, the skip of seen frames, the readability of the speech panel, and the quick menu (four
/// small pills in the top-right corner: "Retour", "Historique", "Auto", "Passer").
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

        var bar = root.Child("QuickMenu", r => r.PinTo(1, 1, 4 * _kPillWidth + 3 * _kPillGap, _kPillHeight, -_kMargin, -_kMargin));
        var menu = bar.AddComponent<QuickMenuController>(m =>
        {
            m.skip = skip;
            m.screen = controller;
            m.group = bar.AddComponent<OpacityGroup>();
        });
        menu.backPill = _Pill(bar, "StepBackButton", 0, "Retour", menu.OnBackClicked).AddComponent<OpacityGroup>();
        _Pill(bar, "BacklogButton", 1, "Historique", menu.OnBacklogClicked);
        menu.autoImage = _Pill(bar, "AutoButton", 2, "Auto", menu.OnAutoClicked).GetComponent<Image>();
        menu.skipImage = _Pill(bar, "SkipButton", 3, "Passer", menu.OnSkipClicked).GetComponent<Image>();
    }

    private static ScreenObject _Pill(ScreenObject bar, string name, int index, string caption, Action onClick)
    {
        var pill = bar.Child(name, r => r.PinTo(0, 0.5f, _kPillWidth, _kPillHeight, index * (_kPillWidth + _kPillGap), 0));
        pill.AddImage(QuickMenuController.kOff, cornerRadius: _kPillHeight / 2);
        pill.AddButton(onClick).Focusable = false;
        pill.Child("Label", r => r.Stretch(8, 2, 8, 2))
            .AddLabel(caption, 22, Color.White, style: FontStyle.Bold).WordWrap = false;
        return pill;
    }
}
