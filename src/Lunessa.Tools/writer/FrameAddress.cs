using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Lunessa.Writer;

/// <summary>
/// A frame of a story as "--at" names it, "SCENE:FRAME": the scene by its index in the story (from 0, epilogue
/// scenes after the chapter scenes) or by its file name, and the frame by its index in the file, as lint numbers it.
/// </summary>
public sealed record FrameAddress(string Scene, int Frame)
{
    internal static Option<FrameAddress?> Option() => new("--at")
    {
        HelpName = "SCENE:FRAME",
        Description = "With --story: open on this frame, by scene index or file name and frame index (3:12, s1_ch01_sc04.json:12)",
        Arity = ArgumentArity.ZeroOrOne,
        CustomParser = _Parse,
    };

    public override string ToString() => Scene + ":" + Frame.ToString(CultureInfo.InvariantCulture);

    private static FrameAddress? _Parse(ArgumentResult result)
    {
        if (result.Tokens is [var token])
        {
            var colon = token.Value.LastIndexOf(':');
            if (colon > 0 && int.TryParse(token.Value[(colon + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var frame))
                return new FrameAddress(token.Value[..colon], frame);
        }
        result.AddError("--at takes SCENE:FRAME, a scene index or file name and a frame index, as in 3:12 or s1_ch01_sc04.json:12"
            + (result.Tokens is [var given] ? $", not '{given.Value}'" : ""));
        return null;
    }
}
