/*
 * Plays the frame effects example from its scene to the name prompt and on into its second round.
 * RunUntil steps the host and calls the condition, which notes each new effect and checks its
 * caption, until a popup opens.
 */
using Engine.Hosting;
using Lunessa.Tests.player;
using Velkaro;

namespace Lunessa.Tests.examples;

[Collection("Game")]
public class FrameEffectsExampleTests
{
    [Fact]
    public void The_example_plays_every_effect_in_turn_over_the_park_and_waits_for_a_name_at_the_end()
    {
        var host = FigureAssets.CreateHost();
        host.LoadScene(FrameEffectsExampleLayout.kSceneName);
        var example = host.Find<FrameEffectsExampleController>()!;
        Assert.Equal(FrameEffectsExampleLayout.kBackgroundName, example.backgroundImage!.Picture!.Name);
        Assert.NotNull(host.Find<CharacterView>());

        var played = new List<(string Fx, Type Effect)>();
        FrameEffect? current = null;
        var playlist = FrameEffectsExampleController.kPlaylist;
        Assert.True(host.RunUntil(() =>
        {
            // An effect lasts several frames, so it is noted only when the instance changes. The
            // playlist index is read before Add and is therefore the new entry's own; afterwards
            // the same entry is at Count - 1.
            if (example.Effect is { } effect && effect != current)
            {
                current = effect;
                played.Add((playlist[played.Count].Fx, effect.GetType()));
                Assert.Equal(playlist[played.Count - 1].Caption, example.captionLabel!.Text);
                if (playlist[played.Count - 1].Caption == "Le voile se lève")
                    Assert.False(example.fadeVeil!.Object.ActiveSelf);
            }
            return PopupManager.HasPopup;
        }, maxFrames: 60 * 40));
        Assert.Equal(
            [typeof(FadeInEffect), typeof(FlashEffect), typeof(PanBgLeftEffect), typeof(PanBgRightEffect), typeof(PanBgCenterEffect),
                typeof(PhoneOnEffect), typeof(PhoneOffEffect), typeof(FadeOutEffect), typeof(PanBgLeftEffect), typeof(InputNameEffect)],
            played.Select(p => p.Effect));

        host.Step();
        host.Type("<b>Zoé");
        host.PressKey(Key.Enter);
        host.Step();
        // The laid-out characters are compared because they show whether the typed tag was kept as
        // text or consumed as markup.
        Assert.Equal("Enchanté, <b>Zoé\u00A0!", new string(example.captionLabel!.Layout().Elements.Select(e => e.Element.Char).ToArray()));
        Assert.True(host.RunUntil(() => example.Effect is FadeInEffect, maxFrames: 120));
        // Ten effects of the first round plus the fade-in that opens the next one.
        Assert.Equal(11, example.Started);
    }
}
