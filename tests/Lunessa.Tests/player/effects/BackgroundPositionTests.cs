/*
 * Checks how far the background may pan and that a pan offset survives a change of window size.
 * The offset comes from a 16:9 picture scaled to cover the screen, and an existing position must
 * follow a resize of the display without any call on it.
 */
using Velkaro;

namespace Lunessa.Tests.player.effects;

[Collection("Game")]
public class BackgroundPositionTests
{
    [Fact]
    public void The_edge_offset_is_half_the_picture_filling_the_height_less_half_the_screen()
    {
        Assert.Equal(1920f * 16f / 9f * 0.5f - 540f, BackgroundPosition.EdgeOffset(1080, 1920), 3);
        Assert.Equal(0f, BackgroundPosition.EdgeOffset(1920, 1080), 3);
        // Wider than the backgrounds' 16:9: the picture covers the width, and a pan has nowhere to go.
        Assert.Equal(0f, BackgroundPosition.EdgeOffset(2560, 1080), 3);
        Assert.Equal(new System.Numerics.Vector2(2560, 1440), BackgroundPosition.CoverSize(2560, 1080));
    }

    [Fact]
    public void After_a_resize_the_offset_shows_the_same_place_of_the_picture()
    {
        var host = GameHost.Create(width: 450, height: 800);
        var position = new BackgroundPosition { x = BackgroundPosition.EdgeOffset(450, 800) };
        // The edge goes from 711.11 - 225 = 486.11 to 1185.78 - 375 = 810.78, and x has to move
        // with it.
        host.Runtime.Display.Resize(750, 1334);
        Assert.Equal(BackgroundPosition.EdgeOffset(750, 1334), position.x, 3);
        var half = new BackgroundPosition { x = -0.5f * BackgroundPosition.EdgeOffset(750, 1334) };
        host.Runtime.Display.Resize(320, 800);
        Assert.Equal(-0.5f * BackgroundPosition.EdgeOffset(320, 800), half.x, 3);
        Assert.Equal(BackgroundPosition.EdgeOffset(320, 800), position.x, 3);
        Assert.Equal(0f, new BackgroundPosition().x);
    }
}
