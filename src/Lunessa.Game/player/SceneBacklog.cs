using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Engine.Text;
using Velkaro;

namespace Lunessa;

/// <summary>
/// What the player has read of the scene being played, for the backlog: each line passed with its speaker (none
/// for narration and the system), and each answer chosen, in order. It is kept in the preference store under
/// <see cref="kKey"/>, with the scene it belongs to, so that it is still there after a restart; a new scene starts
/// it afresh. It is written as a frame is passed, without a flush (the story engine flushes the store with the
/// step it saves then), it keeps the last <see cref="kMaxEntries"/> entries only, and a record that cannot be
/// read is an empty backlog. Reading it never changes the progress.
/// </summary>
internal static class SceneBacklog
{
    public const string kKey = "Desktop.Backlog";
    public const int kMaxEntries = 400;

    /// <summary>
    /// One entry: a line (its frame, speaker and text, as rich text) or an answer the player chose, with its number
    /// as the story engine takes it (<paramref name="Answer"/>, 0 for a line and in a record written before it was
    /// kept); <paramref name="IsMine"/> for the player's own.
    /// </summary>
    public sealed record Entry(int Frame, string Speaker, string Text, bool IsAnswer, bool IsMine, int Answer = 0);

    /// <summary>The entries of the scene being played, oldest first, ending with the line on screen when there is one.</summary>
    public static IReadOnlyList<Entry> Entries(DialogEntry? onScreen)
    {
        if (PlayedScene.Id() is not { } scene)
            return [];
        var index = PlayedScene.FrameIndex();
        var entries = _Continued(_Load(scene), index);
        if (onScreen is not null && _LineOf(onScreen, index) is { } line && !_EndsWith(entries, line.Frame))
            entries.Add(line);
        return entries;
    }

    /// <summary>Adds the line of a frame passed, unless the backlog already ends with it.</summary>
    public static void AddLine(DialogEntry frame)
    {
        if (PlayedScene.Id() is not { } scene || _LineOf(frame, PlayedScene.FrameIndex()) is not { } line)
            return;
        var entries = _Continued(_Load(scene), line.Frame);
        if (_EndsWith(entries, line.Frame))
            return;
        entries.Add(line);
        _Save(scene, entries);
    }

    /// <summary>
    /// The entries a frame follows: the frames of a scene come in order, so only those of the frames before it. Play
    /// that stands further back than the backlog went (the player stepped back, the developer moved play back, the
    /// progress was wiped) has undone the lines and answers of the frames since, and they are gone from it.
    /// </summary>
    private static List<Entry> _Continued(List<Entry> entries, int frame) => entries.Count > 0 && frame <= entries[^1].Frame ? [.. entries.Where(e => e.Frame < frame)] : entries;

    private static Entry? _LineOf(DialogEntry frame, int index) =>
        string.IsNullOrWhiteSpace(frame.character) || string.IsNullOrWhiteSpace(frame.Line) || frame.IsAQuestion
            ? null
            : new Entry(index, SpeakerOf(frame), frame.RichLine ?? "", IsAnswer: false, _IsMine(frame));

    private static bool _EndsWith(List<Entry> entries, int frame) => entries.LastOrDefault(e => !e.IsAnswer) is { } last && last.Frame == frame;

    /// <summary>Adds the answer the player chose on a question frame.</summary>
    public static void AddAnswer(DialogEntry frame, int answer)
    {
        if (frame.question?.TextOf(answer) is not { } text || PlayedScene.Id() is not { } scene)
            return;
        var index = PlayedScene.FrameIndex();
        var entries = _Continued(_Load(scene), index);
        entries.Add(new Entry(index, Globals.firstName, RichText.Escape(text), IsAnswer: true, IsMine: true, answer));
        _Save(scene, entries);
    }

    /// <summary>The answer chosen on each question of the scene being played, by the question's frame, as far as the backlog knows.</summary>
    public static IReadOnlyDictionary<int, int> AnswersChosen()
    {
        var answers = new Dictionary<int, int>();
        if (PlayedScene.Id() is not { } scene)
            return answers;
        foreach (var entry in _Continued(_Load(scene), PlayedScene.FrameIndex()).Where(e => e.IsAnswer && e.Answer > 0))
            answers[entry.Frame] = entry.Answer;
        return answers;
    }

    private static bool _IsMine(DialogEntry frame) =>
        frame.character is { } c && (c.ToLower(CultureInfo.InvariantCulture) == Globals.kFirstnamePattern || c == Globals.kPhoneModeSpecialCaseFirstname);

    /// <summary>
    /// Who says a line, as the backlog names them: the player's first name for their own lines and messages, the
    /// phone partner for theirs, nobody for narration and the system, else the speaker as the dialog file writes it.
    /// </summary>
    public static string SpeakerOf(DialogEntry frame)
    {
        var character = frame.character ?? "";
        var key = character.ToLower(CultureInfo.InvariantCulture);
        if (key is Globals.kCharacterNarrative or Globals.kCharacterSystem)
            return "";
        if (_IsMine(frame))
            return Globals.firstName;
        if (frame.IsPhoneMode)
        {
            var who = frame.who ?? "";
            return who.Length == 0 ? "" : char.ToUpperInvariant(who[0]) + who[1..];
        }
        return character;
    }

    private static List<Entry> _Load(string scene)
    {
        var stored = Heart.Runtime.Prefs.GetString(kKey, "");
        if (stored.Length == 0)
            return [];
        try
        {
            using var json = JsonDocument.Parse(stored);
            var root = json.RootElement;
            if (root.GetProperty("scene").GetString() != scene)
                return [];
            return root.GetProperty("entries").EnumerateArray()
                .Select(e => new Entry(e.GetProperty("f").GetInt32(), e.GetProperty("s").GetString() ?? "", e.GetProperty("t").GetString() ?? "",
                    e.GetProperty("a").GetBoolean(), e.GetProperty("m").GetBoolean(), e.TryGetProperty("n", out var n) ? n.GetInt32() : 0))
                .ToList();
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            return [];
        }
    }

    private static void _Save(string scene, List<Entry> entries)
    {
        using var buffer = new MemoryStream();
        // The accents kept as they are: the store file is read by people too.
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            writer.WriteStartObject();
            writer.WriteString("scene", scene);
            writer.WriteStartArray("entries");
            foreach (var entry in entries.Skip(Math.Max(0, entries.Count - kMaxEntries)))
            {
                writer.WriteStartObject();
                writer.WriteNumber("f", entry.Frame);
                writer.WriteString("s", entry.Speaker);
                writer.WriteString("t", entry.Text);
                writer.WriteBoolean("a", entry.IsAnswer);
                writer.WriteBoolean("m", entry.IsMine);
                if (entry.IsAnswer)
                    writer.WriteNumber("n", entry.Answer);
                writer.WriteEndObject();
            }
            writer.WriteEndArray();
            writer.WriteEndObject();
        }
        Heart.Runtime.Prefs.SetString(kKey, Encoding.UTF8.GetString(buffer.ToArray()));
    }
}
