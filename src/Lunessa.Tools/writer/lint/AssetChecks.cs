using Engine.Assets;
using Velkaro;

namespace Lunessa.Writer.Lint;

/// <summary>
/// Whether the pictures and sounds a frame names are in the asset folder, under the paths the game screen loads
/// them from: the background at the root, Music/, SFX/, Inserts/, and Emoji/ for a phone "emoji=CODE" message.
/// A file that is present but unreadable counts as missing, since the game cannot show it either. A missing one is
/// told with the name the writer most likely meant, or else with where its file goes.
/// </summary>
internal sealed class AssetChecks(IAssetSource assets)
{
    /// <summary>How the message of a missing picture or sound begins.</summary>
    public const string kMissing = "missing ";

    private readonly Dictionary<string, bool> _pictures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _clips = new(StringComparer.Ordinal);
    private ILookup<string, string>? _namesByFolder;

    public void Check(FileProblems problems, int frame, DialogEntry entry)
    {
        _CheckBackground(problems, frame, entry.bg);
        if (!string.IsNullOrWhiteSpace(entry.bgm))
            _Require(problems, frame, "bgm", "music", "Music/", entry.bgm, isPicture: false);
        if (!string.IsNullOrWhiteSpace(entry.soundFX))
            _Require(problems, frame, "soundFX", "sound", "SFX/", entry.soundFX, isPicture: false);
        if (!string.IsNullOrWhiteSpace(entry.insert))
            _Require(problems, frame, "insert", "insert", "Inserts/", entry.insert, isPicture: true);
        if (entry.IsPhoneMode)
            _CheckEmoji(problems, frame, entry.line);
        else if (entry.line is { } line && PhoneCellController.EmojiCodeOf(line) is not null)
        {
            problems.WarningAtFrame(frame, $"\"{Excerpt.Of(line)}\" outside a phone conversation is shown as it stands: the phone alone shows an emoji's "
                + "picture, in a message of phone_other or phone_me", "line");
        }
    }

    /// <summary>Whether the picture at this asset path can be shown.</summary>
    public bool HasPicture(string path) => _Has(_pictures, path, p => assets.LoadPicture(p) is not null);

    /// <summary>
    /// Why the picture or sound folder + name is missing, to follow "missing background "x": ": the name nearest
    /// to it in that folder, or where its file goes.
    /// </summary>
    /// <param name="named">Whether the writer typed the name, and so may name another file instead.</param>
    public string WhyMissing(string folder, string name, bool isPicture, bool named = true)
    {
        _namesByFolder ??= assets.Paths.ToLookup(p => p[..(p.LastIndexOf('/') + 1)], p => p[(p.LastIndexOf('/') + 1)..], StringComparer.Ordinal);
        // Backgrounds lie at the root beside their narrow variants ("bakery.narrow"), which a frame never names.
        var known = folder.Length == 0 ? _namesByFolder[""].Where(n => !n.Contains('.', StringComparison.Ordinal)).Append(StoryVocabulary.kBlackBackground) : _namesByFolder[folder];
        var kind = isPicture ? "picture" : "sound";
        if (NearName.Of(name, known) is { } near)
            return $"no such {kind} in the asset folder; did you mean \"{near}\"?";
        var file = "assets/" + folder + name + (isPicture ? ".png" : ".qoa");
        return $"no such {kind} in the asset folder; add it as {file}" + (isPicture ? "" : " (or .ogg, .wav, .mp3)") + (named ? ", or name one that is there" : "");
    }

    private void _CheckBackground(FileProblems problems, int frame, string? bg)
    {
        if (string.IsNullOrWhiteSpace(bg))
        {
            problems.ErrorAtFrame(frame, "no background: the game shows its error picture; repeat the background (bg) on every frame", "bg");
            return;
        }
        if (bg != StoryVocabulary.kBlackBackground)
            _Require(problems, frame, "bg", "background", "", bg, isPicture: true);
    }

    private void _CheckEmoji(FileProblems problems, int frame, string? line)
    {
        if (line is null || PhoneCellController.EmojiCodeOf(line) is not { } code)
            return;
        if (PhoneCellController.EmojiPictures.TryGetValue(code, out var picture))
        {
            _Require(problems, frame, "line", $"emoji \"{Excerpt.Of(code)}\"", "Emoji/", picture, isPicture: true);
        }
        else if (PhoneCellController.AnimatedEmojiBaseNames.TryGetValue(code, out var baseName))
        {
            _Require(problems, frame, "line", $"sticker \"{Excerpt.Of(code)}\"", "Emoji/", baseName + "1", isPicture: true);
            _Require(problems, frame, "line", $"sticker \"{Excerpt.Of(code)}\"", "Emoji/", baseName + "2", isPicture: true);
        }
        else
        {
            var codes = PhoneCellController.EmojiPictures.Keys.Concat(PhoneCellController.AnimatedEmojiBaseNames.Keys).ToList();
            problems.WarningAtFrame(frame, $"unknown emoji code \"{Excerpt.Of(code)}\": the phone shows the text \"{Excerpt.Of(line)}\" instead; codes are "
                + string.Join(", ", codes) + NearName.Hint(code, codes), "line");
        }
    }

    /// <param name="folder">The asset folder the game looks the name up in, with its slash ("Music/"); "" for the root.</param>
    private void _Require(FileProblems problems, int frame, string field, string what, string folder, string name, bool isPicture)
    {
        var path = folder + name;
        try
        {
            var present = isPicture ? HasPicture(path) : _Has(_clips, path, p => assets.LoadClip(p) is not null);
            if (!present)
                problems.ErrorAtFrame(frame, $"{kMissing}{what} \"{Excerpt.Of(path)}\": {WhyMissing(folder, name, isPicture)}", field);
        }
        catch (AssetPathException e)
        {
            problems.ErrorAtFrame(frame, $"the {what} name \"{Excerpt.Of(path)}\" is not an asset path: {e.Message}", field);
        }
    }

    private static bool _Has(Dictionary<string, bool> known, string path, Func<string, bool> look)
    {
        if (!known.TryGetValue(path, out var present))
            known[path] = present = look(path);
        return present;
    }
}
