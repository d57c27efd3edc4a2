/*
 * Plays short phone conversations on the game screen and checks the handset's header, its message
 * cells and the speech boxes it replaces. Each test settles on a first frame, moves on with _Next
 * and looks the phone up again through _Phone, because a new scene may put another one in its
 * place.
 */
using Lunessa.Writer;
using static Lunessa.Tests.player.ScreenStories;

namespace Lunessa.Tests.player;

/// <summary>
/// The game screen's phone frames: a phone line takes the place of the speech boxes, the header names whoever the
/// frame's `who` is, and a new scene starts its conversation afresh.
/// </summary>
[Collection("Game")]
public sealed class PhoneFramesTests
{
    /// <summary>
    /// Leaves out phones that are hidden or destroyed but still under the root, and throws unless
    /// exactly one remains.
    /// </summary>
    private static PhoneModeController _Phone(GameScreenDriver screen) =>
        screen.Screen.phoneUIRoot!.GetComponentsInChildren<PhoneModeController>().Single(p => p.Object.ActiveInHierarchy && !p.Object.IsDestroyed);

    private static void _Next(GameScreenDriver screen)
    {
        screen.Pass();
        screen.Settle();
    }

    [Fact]
    public void A_phone_line_hides_the_speech_boxes_and_the_header_names_each_frame_s_partner()
    {
        var screen = Open(
            Frame(character: "Rose", line: "Je t’écris.", who: "rose"),
            Frame("phone_other", "Coucou\u00A0!", who: "rose", fx: "phone_on"),
            Frame("phone_other", "C’est Adrien, j’ai pris le téléphone de Rose.", who: "adrien"),
            Frame(line: "Fin."));
        screen.Settle();
        var line = screen.Screen.lineUI!;
        Assert.True(line.OtherBox!.Object.ActiveSelf);

        _Next(screen);
        // ActiveInHierarchy also counts a box as hidden when only its parent has been switched
        // off.
        Assert.DoesNotContain(new[] { line.OtherBox, line.FirstnameBox!, line.NarrativeBox!, line.SystemBox! }, b => b.Object.ActiveInHierarchy);
        Assert.Equal("ROSE", _Phone(screen).nameLabel!.Text);

        _Next(screen);
        Assert.Equal("ADRIEN", _Phone(screen).nameLabel!.Text);
        // A change of partner renames the header but keeps the messages already there.
        Assert.Equal(2, _Phone(screen).Cells.Count);
    }

    [Fact]
    public void A_new_scene_starts_its_conversation_afresh()
    {
        var screen = Open(Files([
            [
                Frame("phone_other", "Premier message.", who: "rose", fx: "phone_on"),
                Frame("phone_me", "Deuxième message.", who: "rose"),
            ],
            [
                Frame("phone_other", "Un autre jour.", who: "rose"),
                Frame(line: "Fin."),
            ],
        ]));
        screen.Settle();
        _Next(screen);
        Assert.Equal(2, _Phone(screen).Cells.Count);

        // The banner of the new scene, then its first frame.
        screen.Pass();
        // Waits for the cell count and the text together: one cell alone could be the start of any
        // conversation, and the text proves it is the second scene's.
        Assert.True(screen.Host.RunUntil(() => screen.ShownLine is null && _Phone(screen).Cells.Count == 1
            && _Phone(screen).Cells[0].messageLabel!.Text == "Un autre jour.", 600));
    }
}
