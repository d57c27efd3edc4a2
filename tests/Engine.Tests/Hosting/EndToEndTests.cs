/*
 * Plays a small two-scene game through a HeadlessHost, from a tap on the title's button to the
 * closing of the story's popup. Register supplies the builder of each scene, TitleController
 * starts the delayed load, and Typewriter reveals the line as frames pass. The test advances the
 * frames itself and takes the stages in that order, since each one needs the scene state left by
 * the one before.
 */
using System.Collections;
using Engine.Hosting;
using Engine.Layout;
using Engine.Objects;
using Engine.Text;
using Engine.Time;
using Engine.Widgets;

namespace Engine.Tests.Hosting;

/// <summary>
/// A small two-screen sample driven from end to end: a title screen whose button loads a story screen after a
/// short wait, where a line types itself out and a popup over its own canvas waits to be closed.
/// </summary>
public class EndToEndTests
{
    private sealed class TitleController : Component
    {
        public Button? Play { get; set; }

        protected override void OnFirstShown() => Play!.AddListener(() => StartRoutine(LoadStory()));

        private IEnumerator LoadStory()
        {
            // Greyed before the first wait, so a second tap during the 0.2 seconds cannot start
            // another routine and load the story twice.
            Play!.Interactable = false;
            yield return Wait.Seconds(0.2f);
            var load = Runtime.Of(this).Scenes.LoadAsync("Story");
            yield return Wait.Until(() => load.IsDone);
        }
    }

    private sealed class Typewriter : Component
    {
        public Label? Line { get; set; }

        private float _elapsed;

        protected override void OnFirstShown() => Line!.MaxVisibleCharacters = 0;

        protected override void OnFrame()
        {
            _elapsed += Context.Clock.UnscaledDeltaTime;
            // One character per 0.02 seconds, with the cast dropping the fraction: 0.05 seconds
            // shows 2. Nothing caps the count, so it runs past the end of the text, and Done has
            // to compare with >= because a long frame can skip the exact length.
            Line!.MaxVisibleCharacters = (int)(_elapsed / 0.02f);
        }

        public bool Done => Line!.MaxVisibleCharacters >= Line.Text.Length;
    }

    private static void Register(HeadlessHost host)
    {
        host.Runtime.Scenes.Register("Title", scene =>
        {
            var canvas = TestScenes.Canvas();
            var play = Widgets.TapTests.MakeButton(canvas, "Play", () => { });
            canvas.AddComponent<TitleController>(c => c.Play = play);
            scene.AddRoot(canvas);
        });
        host.Runtime.Scenes.Register("Story", scene =>
        {
            var canvas = TestScenes.Canvas();
            var line = canvas.CreateChild("Line");
            line.Rect.StretchWidth(0, 200, 100, 40, 40);
            var label = line.AddComponent<Label>(l => l.Text = "Bienvenue à Paris, ma belle !");
            canvas.AddComponent<Typewriter>(t => t.Line = label);
            scene.AddRoot(canvas);

            // A root canvas of its own, so destroying it takes the veil and the button away
            // together and leaves the story's canvas standing.
            var popupLayer = TestScenes.Canvas("PopupCanvas", sortOrder: 100);
            var veil = popupLayer.CreateChild("Veil");
            veil.Rect.Stretch();
            veil.AddComponent<Image>().Color = Color.Black.WithAlpha(0.6f);
            var ok = Widgets.TapTests.MakeButton(popupLayer, "Ok", () => popupLayer.Destroy());
            ok.Object.AddComponent<Label>();
            scene.AddRoot(popupLayer);
        });
    }

    [Fact]
    public void A_tap_on_play_waits_loads_the_story_types_a_line_and_a_popup_takes_the_taps_until_closed()
    {
        var host = new HeadlessHost(SampleGame.Description);
        Register(host);
        host.LoadScene("Title");
        host.Tap(host.Get("Play"));
        // The tap has only started the routine; its wait is still running, so the title must still
        // be the current scene.
        Assert.Equal("Title", host.Scene.Name);
        Assert.True(host.RunUntil(() => host.Scene.Name == "Story", maxFrames: 30));

        // Looked up only now, because the component is created by the story's builder. The line's
        // 29 characters need about 0.58 seconds, so one step cannot finish it.
        var typewriter = host.Find<Typewriter>()!;
        host.Step();
        Assert.False(typewriter.Done);
        Assert.True(host.RunUntil(() => typewriter.Done, maxFrames: 120));
        Assert.Contains("Bienvenue à Paris, ma belle !", string.Concat(host.DrawnTexts));

        host.Tap(host.Get("Line"));
        Assert.True(host.IsShown("Veil"));
        host.Tap(host.Get("Ok"));
        Assert.Null(host.Find("Veil"));
    }
}
