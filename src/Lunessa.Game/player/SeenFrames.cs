using System.Globalization;
using System.Text;
using Velkaro;

namespace Lunessa;

/// <summary>
/// The frames the player has seen, scene by scene, kept in the preference store so that skipping seen frames works
/// after a restart: under "Desktop.Seen." followed by the story and the scene's file, the indexes of the frames
/// passed as runs ("0-12,15,17-30"). A mark is written as the frame is passed, without a flush: the story engine
/// flushes the store with the step it saves then. A record that cannot be read counts as nothing seen.
/// </summary>
internal static class SeenFrames
{
    public const string kKeyPrefix = "Desktop.Seen.";

    public static bool IsSeen(string sceneId, int frame) => _Load(sceneId).Contains(frame);

    public static void MarkSeen(string sceneId, int frame)
    {
        var seen = _Load(sceneId);
        if (frame < 0 || !seen.Add(frame))
            return;
        Heart.Runtime.Prefs.SetString(kKeyPrefix + sceneId, _Format(seen));
    }

    private static SortedSet<int> _Load(string sceneId)
    {
        var seen = new SortedSet<int>();
        foreach (var run in Heart.Runtime.Prefs.GetString(kKeyPrefix + sceneId, "").Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var ends = run.Split('-');
            if (ends.Length is < 1 or > 2
                || !int.TryParse(ends[0], NumberStyles.None, CultureInfo.InvariantCulture, out var first)
                || !int.TryParse(ends[^1], NumberStyles.None, CultureInfo.InvariantCulture, out var last)
                || last < first || last - first > 100_000)
            {
                return [];
            }
            for (var i = first; i <= last; i++)
                seen.Add(i);
        }
        return seen;
    }

    private static string _Format(SortedSet<int> seen)
    {
        var text = new StringBuilder();
        int? start = null, end = null;
        void Flush()
        {
            if (start is null)
                return;
            if (text.Length > 0)
                text.Append(',');
            text.Append(start.Value.ToString(CultureInfo.InvariantCulture));
            if (end != start)
                text.Append('-').Append(end!.Value.ToString(CultureInfo.InvariantCulture));
        }
        foreach (var frame in seen)
        {
            if (end is { } e && frame == e + 1)
            {
                end = frame;
                continue;
            }
            Flush();
            start = end = frame;
        }
        Flush();
        return text.ToString();
    }
}
