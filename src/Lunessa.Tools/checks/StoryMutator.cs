/*
 * Makes damaged copies of a story file for checks, each with a list in words of what was done to
 * it. Mutate parses the original into a JSON tree and draws one to three steps. Structural steps
 * change the tree at once, through the list of places that _Values gathers, while textual steps
 * are put aside and run in turn on the UTF-8 bytes once the tree is written out. The one shared
 * state is the tree or the bytes handed along and the Random, so the number and order of draws
 * decide what a seed gives.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Lunessa.Checks;

/// <summary>
/// Breaks a story file the ways a hand, an editor, a disk or a hostile writer break them: a field deleted, a value
/// of the wrong type, huge and negative numbers, deep nesting, names that leave their folder, enormous strings and
/// files and lists, a field given twice, bytes that are not UTF-8, a byte-order mark, a file cut short, a byte
/// flipped. Sizes go just short of and just past what a story file may hold (its characters, its lists' entries) and
/// past what any file is read up to. Each mutation is drawn from the random source alone, so that a seed gives the
/// same inputs on every machine.
/// </summary>
internal static class StoryMutator
{
    private static readonly JsonSerializerOptions _kWriting = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>
    /// Each of these replaces a whole string value wherever one is drawn, not only in fields that
    /// name files. The control character is escaped when the tree is written, so the JSON stays
    /// valid and the character appears only once the file is parsed.
    /// </summary>
    private static readonly string[] _kHostileNames =
    [
        "../../../etc/passwd", "/etc/passwd", "C:\\Windows\\win.ini", "c:secret", "\\\\server\\share\\x", "..\\..\\secret",
        "..%2F..%2Fetc%2Fpasswd", "stories/../../secret.json", "a\u0000b", "", " ", ".", "..", "CON", "emoji=../../x",
        "<sprite name=../../../secret>", "%%firstname%%%%firstname%%",
    ];

    /// <summary>
    /// 2147483648 and -2147483649 are one past either end of an int, next to the ends themselves.
    /// The nodes are shared by all calls, so they must be cloned before they go into a tree,
    /// because a JsonNode can have only one parent.
    /// </summary>
    private static readonly JsonNode?[] _kExtremeNumbers =
    [
        JsonValue.Create(int.MaxValue), JsonValue.Create(int.MinValue), JsonValue.Create(-1), JsonValue.Create(2147483648L),
        JsonValue.Create(-2147483649L), JsonValue.Create(1e300), JsonValue.Create(-0.5), JsonValue.Create(99), JsonValue.Create(-99999),
    ];

    /// <summary>
    /// Changes the tree in place and tells what it did, or returns null when the tree has nothing
    /// of the kind it changes.
    /// </summary>
    private delegate string? Mutation(JsonNode root, Random random);

    /// <summary>One to three mutations of <paramref name="original"/>, and what each did.</summary>
    public static (byte[] Bytes, IReadOnlyList<string> Done) Mutate(byte[] original, Random random)
    {
        var done = new List<string>();
        // The original must be valid JSON, since the structural steps need a tree. It is parsed
        // anew on each call, so the caller's bytes are left as they were.
        var root = JsonNode.Parse(original)!;
        // The draw is by position in this array, so adding or reordering entries changes what
        // existing seeds produce.
        var structural = new Mutation[] { _DeleteField, _WrongType, _ExtremeNumber, _HostileName, _EnormousString, _EmptyOrNull, _EnormousFile, _ListAtItsBound };
        var count = 1 + random.Next(3);
        var textual = new List<Func<byte[], Random, (byte[], string)>>();
        for (var i = 0; i < count; i++)
        {
            // Six draws in ten change the tree, one nests, one pads or doubles a key, and two
            // damage bytes.
            switch (random.Next(10))
            {
                case < 6:
                    // A null answer means that nothing suited the step. It is neither reported nor
                    // drawn again, so the list can hold fewer entries than count.
                    if (structural[random.Next(structural.Length)](root, random) is { } what)
                        done.Add(what);
                    break;
                case 6:
                    // Textual steps wait here because their result may no longer parse, and a
                    // structural step drawn later still needs the tree.
                    textual.Add(_DeepNesting);
                    break;
                case 7:
                    textual.Add(random.Next(4) == 0 ? _PastTheReadLimit : _DuplicateKey);
                    break;
                default:
                    textual.Add(random.Next(5) switch
                    {
                        0 => _InvalidUtf8,
                        1 => _ByteOrderMark,
                        2 => _CutShort,
                        3 => _FlipByte,
                        _ => _InsertJunk,
                    });
                    break;
            }
        }
        // Even without a change the output is the tree written anew, without indentation, so it
        // need not equal the original byte for byte.
        var bytes = Encoding.UTF8.GetBytes(root.ToJsonString(_kWriting));
        // Each step works on the bytes the one before left, which may already be cut to nothing,
        // so every textual step has to cope with an empty array.
        foreach (var mutate in textual)
        {
            (bytes, var what) = mutate(bytes, random);
            done.Add(what);
        }
        if (done.Count == 0)
            done.Add("nothing changed");
        return (bytes, done);
    }

    /// <summary>Every value of the tree with where it hangs: its parent and its name or index.</summary>
    private static List<(JsonNode? Node, JsonNode Parent, string Name, int Index)> _Values(JsonNode root)
    {
        // The list is complete before a caller changes anything, so changes cannot disturb the
        // walk. It follows file order, which keeps a drawn index repeatable. The root itself is
        // not in it, so it is never replaced. Index is -1 for a field of an object, and Name is
        // empty for a list entry.
        var found = new List<(JsonNode?, JsonNode, string, int)>();
        void Walk(JsonNode node)
        {
            if (node is JsonObject obj)
            {
                foreach (var (name, child) in obj)
                {
                    // A JSON null is a null node here: it is listed, so it can be replaced, but
                    // there is nothing below it to walk.
                    found.Add((child, obj, name, -1));
                    if (child is not null)
                        Walk(child);
                }
            }
            else if (node is JsonArray array)
            {
                for (var i = 0; i < array.Count; i++)
                {
                    found.Add((array[i], array, "", i));
                    if (array[i] is { } child)
                        Walk(child);
                }
            }
        }
        Walk(root);
        return found;
    }

    /// <summary>
    /// The value must be new or a clone, since a node that already has a parent is refused with an
    /// exception.
    /// </summary>
    private static void _Replace((JsonNode? Node, JsonNode Parent, string Name, int Index) at, JsonNode? value)
    {
        if (at.Parent is JsonObject obj)
            obj[at.Name] = value;
        else
            ((JsonArray)at.Parent)[at.Index] = value;
    }

    /// <summary>
    /// Built from the parent's path, because the node itself is detached once it is replaced or
    /// removed. Entry 3 of the list "lines" gives "$.lines[3]", its field "character" gives
    /// "$.lines[3].character".
    /// </summary>
    private static string _Where((JsonNode? Node, JsonNode Parent, string Name, int Index) at) =>
        at.Index >= 0 ? at.Parent.GetPath() + "[" + at.Index + "]" : at.Parent.GetPath() + "." + at.Name;

    /// <summary>
    /// For an empty list of tuples the default has a null Parent, which is how _ExtremeNumber sees
    /// that nothing was picked.
    /// </summary>
    private static T? _Pick<T>(IReadOnlyList<T> items, Random random) => items.Count == 0 ? default : items[random.Next(items.Count)];

    private static string? _DeleteField(JsonNode root, Random random)
    {
        var fields = _Values(root).Where(v => v.Parent is JsonObject).ToList();
        if (fields.Count == 0)
            return null;
        var at = fields[random.Next(fields.Count)];
        ((JsonObject)at.Parent).Remove(at.Name);
        return "deleted " + _Where(at);
    }

    private static string? _WrongType(JsonNode root, Random random)
    {
        var values = _Values(root);
        if (values.Count == 0)
            return null;
        var at = values[random.Next(values.Count)];
        // Each kind gets a value of another kind. Booleans and nulls fall to the last case and
        // become 0.
        JsonNode? replacement = at.Node?.GetValueKind() switch
        {
            JsonValueKind.String => random.Next(2) == 0 ? JsonValue.Create(7) : new JsonArray(JsonValue.Create("x")),
            JsonValueKind.Number => random.Next(2) == 0 ? JsonValue.Create("12") : JsonValue.Create(true),
            JsonValueKind.Array => new JsonObject { ["x"] = 1 },
            JsonValueKind.Object => random.Next(2) == 0 ? new JsonArray() : JsonValue.Create("object"),
            _ => JsonValue.Create(0),
        };
        // One time in six the chosen replacement gives way to null, whatever the kind was.
        if (random.Next(6) == 0)
            replacement = null;
        _Replace(at, replacement);
        return "wrong type at " + _Where(at) + ": " + (replacement?.ToJsonString() ?? "null");
    }

    private static string? _ExtremeNumber(JsonNode root, Random random)
    {
        var values = _Values(root);
        var numbers = values.Where(v => v.Node?.GetValueKind() == JsonValueKind.Number).ToList();
        // Three times in four a number is replaced where there is one; otherwise any value may be,
        // so that numbers also turn up where text or a list belongs.
        var at = _Pick(numbers.Count > 0 && random.Next(4) > 0 ? numbers : values, random);
        if (at.Parent is null)
            return null;
        var number = _kExtremeNumbers[random.Next(_kExtremeNumbers.Length)]!.DeepClone();
        _Replace(at, number);
        return "number at " + _Where(at) + ": " + number.ToJsonString();
    }

    private static string? _HostileName(JsonNode root, Random random)
    {
        var strings = _Values(root).Where(v => v.Node?.GetValueKind() == JsonValueKind.String).ToList();
        if (strings.Count == 0)
            return null;
        var at = strings[random.Next(strings.Count)];
        var name = _kHostileNames[random.Next(_kHostileNames.Length)];
        _Replace(at, JsonValue.Create(name));
        return "name at " + _Where(at) + ": " + JsonValue.Create(name).ToJsonString();
    }

    private static string? _EnormousString(JsonNode root, Random random)
    {
        var strings = _Values(root).Where(v => v.Node?.GetValueKind() == JsonValueKind.String).ToList();
        if (strings.Count == 0)
            return null;
        var at = strings[random.Next(strings.Count)];
        // Just below and just beyond what the file may hold.
        var bound = _LengthBound(root);
        // The length is that of the string alone, and the rest of the file comes on top: with 400
        // other characters the lower choice makes a file of bound - 600. In bytes it is about
        // twice as long, as é takes two in UTF-8.
        var length = random.Next(2) == 0 ? bound - 1000 : bound + 1000;
        _Replace(at, JsonValue.Create(new string('é', length)));
        return $"a string of {length} characters at {_Where(at)}";
    }

    private static string? _EmptyOrNull(JsonNode root, Random random)
    {
        var containers = _Values(root).Where(v => v.Node is JsonArray or JsonObject).ToList();
        if (containers.Count == 0)
            return null;
        var at = containers[random.Next(containers.Count)];
        JsonNode? empty = random.Next(3) switch
        {
            0 => null,
            1 => new JsonArray(),
            _ => new JsonObject(),
        };
        _Replace(at, empty);
        return "emptied " + _Where(at) + ": " + (empty?.ToJsonString() ?? "null");
    }

    private static string? _EnormousFile(JsonNode root, Random random)
    {
        var arrays = _Values(root).Where(v => v.Node is JsonArray { Count: > 0 }).Select(v => (JsonArray)v.Node!).ToList();
        if (arrays.Count == 0)
            return null;
        var array = arrays[random.Next(arrays.Count)];
        // Cloned first, because the list cannot be added to while it is being enumerated.
        var items = array.Select(n => n?.DeepClone()).ToList();
        // Just under what the file may hold, or just past it.
        var bound = _LengthBound(root);
        var target = random.Next(2) == 0 ? bound * 9 / 10 : bound * 11 / 10;
        // The characters of one round of the items, a null counting as 4. With a size of 300 and a
        // target of 9,000, 30 rounds are added to what is there. Commas are not counted, so the
        // target is met only roughly. The floor of 1 keeps the division from failing.
        var size = Math.Max(1, items.Sum(i => i?.ToJsonString(_kWriting).Length ?? 4));
        for (var copies = target / size; copies > 0; copies--)
        {
            foreach (var item in items)
                array.Add(item?.DeepClone());
        }
        return $"{array.GetPath()} repeated to some {target:N0} characters";
    }

    // The most characters the file may hold: a catalogue lists stories, a scene file its frames.
    private static int _LengthBound(JsonNode root) =>
        root is JsonObject obj && obj.ContainsKey("stories") ? Velkaro.StoryNumbers.kMaxCatalogueLength : Velkaro.StoryNumbers.kMaxDialogLength;

    /// <summary>
    /// A list of the file grown to the most entries a story file may hold, or one more: the stories or the gallery of
    /// a catalogue, a story's chapter scenes, a scene's frames (short ones, so that the count is met before the size).
    /// </summary>
    private static string? _ListAtItsBound(JsonNode root, Random random)
    {
        if (root is not JsonObject obj)
            return null;
        // Only lists that are present and still lists are candidates, since an earlier step may
        // have removed or replaced them. A scene file offers its lines, a catalogue its gallery,
        // its stories and the scenes of its first story.
        var lists = new List<(JsonArray List, int Bound, Func<int, JsonNode?> Item)>();
        if (obj["lines"] is JsonArray lines)
            lists.Add((lines, Velkaro.StoryNumbers.kMaxFrames, _ => new JsonObject { ["character"] = "narrative", ["line"] = "…" }));
        if (obj["gallery"] is JsonArray gallery)
            lists.Add((gallery, Velkaro.StoryNumbers.kMaxGalleryEntries, i => JsonValue.Create($"ill_{i}.png")));
        if (obj["stories"] is JsonArray stories && stories.Count > 0)
        {
            lists.Add((stories, Velkaro.StoryNumbers.kMaxStories, i => new JsonObject { ["boyName"] = "story" + i, ["chapterScenes"] = new JsonArray() }));
            if (stories[0] is JsonObject { } first && first["chapterScenes"] is JsonArray { Count: > 0 } scenes)
                lists.Add((scenes, Velkaro.StoryNumbers.kMaxScenes, i => scenes[i % scenes.Count]?.DeepClone()));
        }
        if (lists.Count == 0)
            return null;
        var (list, bound, item) = lists[random.Next(lists.Count)];
        var count = random.Next(2) == 0 ? bound : bound + 1;
        // Existing entries stay and numbering goes on after them: a gallery of 12 gets
        // "ill_12.png" next.
        for (var i = list.Count; i < count; i++)
            list.Add(item(i));
        return $"{list.GetPath()} grown to {count} entries";
    }

    // Past the bytes any file of the game is read up to: white space after the value, which costs nothing to make.
    private static (byte[], string) _PastTheReadLimit(byte[] bytes, Random random)
    {
        // The result is 1 to 1000 bytes past the limit. With a limit of 1000 and 300 bytes at
        // hand, 701 to 1700 spaces are added, giving 1001 to 2000. Bytes already beyond that get
        // no padding, hence the floor of zero below.
        var padding = Engine.Assets.FolderAssetSource.kMaxTextBytes + 1 - bytes.Length + random.Next(1000);
        var padded = new byte[bytes.Length + Math.Max(0, padding)];
        bytes.CopyTo(padded, 0);
        padded.AsSpan(bytes.Length).Fill((byte)' ');
        return (padded, $"padded with white space to {padded.Length:N0} bytes");
    }

    private static (byte[], string) _DeepNesting(byte[] bytes, Random random)
    {
        // System.Text.Json refuses more than 64 levels by default: 60 stay under that by
        // themselves, counting the levels around them on top, and 5000 are far past it.
        var depth = random.Next(2) == 0 ? 60 : 5000;
        var at = _ValueStart(bytes, random);
        // The closing comma makes the nest an extra first entry of a list: at depth 2, [1,2]
        // becomes [[[1]],1,2].
        var nested = Encoding.ASCII.GetBytes(new string('[', depth) + "1" + new string(']', depth) + ",");
        return ([.. bytes[..at], .. nested, .. bytes[at..]], $"{depth} nested arrays at byte {at}");
    }

    private static (byte[], string) _DuplicateKey(byte[] bytes, Random random)
    {
        // Right after an opening brace, where a field of the object may go.
        var braces = Enumerable.Range(0, bytes.Length).Where(i => bytes[i] == (byte)'{').ToList();
        if (braces.Count == 0)
            return (bytes, "no object to give a field twice");
        var at = braces[random.Next(braces.Count)] + 1;
        var text = Encoding.UTF8.GetString(bytes, at, Math.Min(200, bytes.Length - at));
        // Takes the name of the object's first field, so that {"line":"x"} becomes {"line":
        // "twice", "line":"x"}. Where no quote follows the brace, the name is "line". The first
        // 200 bytes are enough to look for it.
        var name = text.TrimStart().StartsWith('"') ? text.TrimStart()[1..].Split('"')[0] : "line";
        var field = Encoding.UTF8.GetBytes($"\"{name}\": \"twice\", ");
        return ([.. bytes[..at], .. field, .. bytes[at..]], $"the field \"{name}\" given twice at byte {at}");
    }

    private static (byte[], string) _InvalidUtf8(byte[] bytes, Random random)
    {
        // The upper end is exclusive, so the + 1 lets the bytes also land after the last one.
        var at = random.Next(bytes.Length + 1);
        // A byte that UTF-8 never uses, a lead byte without its continuation, and an encoded
        // surrogate, so that different checks of a decoder are met.
        byte[] invalid = random.Next(3) switch
        {
            0 => [0xFF],
            1 => [0xC3, 0x28],
            _ => [0xED, 0xA0, 0x80],
        };
        return ([.. bytes[..at], .. invalid, .. bytes[at..]], $"bytes {Convert.ToHexString(invalid)} that are not UTF-8 at byte {at}");
    }

    private static (byte[], string) _ByteOrderMark(byte[] bytes, Random random)
    {
        // The mark of UTF-8, that of little-endian UTF-16 before text that is still UTF-8, and the
        // UTF-8 mark twice, where a reader that skips one mark still meets the second.
        byte[] mark = random.Next(3) switch
        {
            0 => [0xEF, 0xBB, 0xBF],
            1 => [0xFF, 0xFE],
            _ => [0xEF, 0xBB, 0xBF, 0xEF, 0xBB, 0xBF],
        };
        return ([.. mark, .. bytes], "byte-order mark " + Convert.ToHexString(mark));
    }

    private static (byte[], string) _CutShort(byte[] bytes, Random random)
    {
        // At least one byte is lost, and at 0 the whole file is. Empty input stays empty, as
        // Next(0) gives 0.
        var at = random.Next(bytes.Length);
        return (bytes[..at], $"cut short at byte {at} of {bytes.Length}");
    }

    private static (byte[], string) _FlipByte(byte[] bytes, Random random)
    {
        if (bytes.Length == 0)
            return (bytes, "nothing to flip");
        // Changes a copy, so the array passed in keeps its contents.
        var copy = bytes.ToArray();
        var at = random.Next(copy.Length);
        copy[at] = (byte)random.Next(256);
        return (copy, $"byte {at} set to {copy[at]:X2}");
    }

    private static (byte[], string) _InsertJunk(byte[] bytes, Random random)
    {
        var at = random.Next(bytes.Length + 1);
        // The 9 is the number of characters in the string and must change with it. All are ASCII,
        // so each fits the single byte inserted. The report spells the NUL as \0 to stay readable.
        var junk = "\",}]:{[\\\0"[random.Next(9)];
        return ([.. bytes[..at], (byte)junk, .. bytes[at..]], $"'{(junk == '\0' ? "\\0" : junk.ToString())}' inserted at byte {at}");
    }

    // Just after a ':' or a '[', where a value begins.
    private static int _ValueStart(byte[] bytes, Random random)
    {
        // This looks at raw bytes, so a colon or bracket inside a string counts too. Without
        // either, the position is 0, the start of the file.
        var starts = Enumerable.Range(0, bytes.Length).Where(i => bytes[i] is (byte)':' or (byte)'[').ToList();
        return starts.Count == 0 ? 0 : starts[random.Next(starts.Count)] + 1;
    }
}
