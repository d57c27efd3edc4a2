using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Engine.Layout;
using Engine.Objects;
using Engine.Time;
using Engine.Widgets;
using Velkaro;
using Velkaro.Utils;

namespace Lunessa;

/// <summary>
/// The banner that opens a new scene with its chapter and scene numbers: fully shown for about 3.1 s, then faded
/// out over 1 s, after which it removes itself, whatever the game screen does meanwhile.
/// </summary>
public sealed class NewSceneWidgetController : Component
{
    public const string kWidgetPath = "Widgets/NewSceneWidget";
    public const float kAlphaDuration = 1.0f;
    private const float _kDelayBeforeFade = 3.0f;

    public Label? chapterSceneLabel;
    public OpacityGroup? masterGroup;

    protected override void OnFirstShown()
    {
        chapterSceneLabel!.Text = string.Format(CultureInfo.InvariantCulture, Text.Get("homescreen.chapterscenelabel.storystarted"),
            StoryManager.GetChapterDisplayId(), StoryManager.GetSceneDisplayId());
        StartRoutine(FadeOutAndDie());
    }

    [SuppressMessage("Style", "IDE1006", Justification = "The name the game's design gives this routine.")]
    private IEnumerator FadeOutAndDie()
    {
        yield return Wait.Seconds(0.1f);
        // The banner keeps the frame rate up on its own account, whatever the screen does meanwhile.
        FPS.SetMax(Object);
        Context.Tweens.FadeGroup(masterGroup!, 0f, kAlphaDuration).SetDelay(_kDelayBeforeFade).OnComplete(() =>
        {
            FPS.SetLow(Object);
            Object.Destroy();
        });
    }
}
