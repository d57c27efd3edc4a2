using System.Text;
using System.Text.Json;

namespace Velkaro;

/// <summary>
/// The way play has come through the scene being played, as the story engine records it with each step: every
/// frame stood on, oldest first, with the score as it was on arriving there, and the questions of the scene whose
/// hint the player unlocked. Going back is read from it: the frame before, and the score to give back. The record
/// names its scene (index and file), and a record of another scene, or one that the scene's frames cannot have
/// been walked by, tells nothing (see <see cref="StoryManager"/>, which then starts it from what the branch rules
/// make certain).
/// </summary>
internal sealed class ScenePath
{
    /// <summary>A frame stood on, and the score on arriving there.</summary>
    public readonly record struct Step(int Frame, int Score);

    public ScenePath(int sceneIndex, string sceneFile, IEnumerable<Step> steps, IEnumerable<int> hintsUnlocked)
    {
        SceneIndex = sceneIndex;
        SceneFile = sceneFile;
        Steps = [.. steps];
        HintsUnlocked = [.. hintsUnlocked];
    }

    public int SceneIndex { get; }

    public string SceneFile { get; }

    public List<Step> Steps { get; }

    /// <summary>The question frames of the scene whose hint the player unlocked: going back and forth keeps a hint unlocked.</summary>
    public SortedSet<int> HintsUnlocked { get; }

    /// <summary>The record as it is kept in the store; null when the text cannot be read as one.</summary>
    public static ScenePath? Parse(string text)
    {
        if (text.Length == 0)
            return null;
        try
        {
            using var json = JsonDocument.Parse(text);
            var root = json.RootElement;
            var steps = root.GetProperty("steps").EnumerateArray()
                .Select(s => new Step(s[0].GetInt32(), s[1].GetInt32()))
                .ToList();
            var hints = root.GetProperty("hints").EnumerateArray().Select(h => h.GetInt32()).ToList();
            return new ScenePath(root.GetProperty("scene").GetInt32(), root.GetProperty("file").GetString() ?? "", steps, hints);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException or IndexOutOfRangeException)
        {
            return null;
        }
    }

    public string Format()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteNumber("scene", SceneIndex);
            writer.WriteString("file", SceneFile);
            writer.WriteStartArray("steps");
            foreach (var step in Steps)
            {
                writer.WriteStartArray();
                writer.WriteNumberValue(step.Frame);
                writer.WriteNumberValue(step.Score);
                writer.WriteEndArray();
            }
            writer.WriteEndArray();
            writer.WriteStartArray("hints");
            foreach (var hint in HintsUnlocked)
                writer.WriteNumberValue(hint);
            writer.WriteEndArray();
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// Whether the record can be the way play came to <paramref name="frame"/> of this scene: it ends there, and each
    /// of its steps is a move the scene's frames allow.
    /// </summary>
    public bool Leads(int sceneIndex, string sceneFile, Dialog dialog, int frame)
    {
        if (sceneIndex != SceneIndex || sceneFile != SceneFile || Steps.Count == 0 || Steps[^1].Frame != frame)
            return false;
        if (Steps[0].Frame < 0 || Steps[0].Frame >= dialog.LineCount)
            return false;
        for (var i = 1; i < Steps.Count; i++)
        {
            if (!dialog.CanStep(Steps[i - 1].Frame, Steps[i].Frame))
                return false;
        }
        return true;
    }

    /// <summary>
    /// The step play goes back to from the last one: the one before it that play shows (a recap frame is passed
    /// over as play passes over it), or −1 when there is none.
    /// </summary>
    public int StepBefore(Dialog dialog)
    {
        for (var i = Steps.Count - 2; i >= 0; i--)
        {
            if (!dialog.EntryAt(Steps[i].Frame).IsRecap)
                return i;
        }
        return -1;
    }
}
