/*
 * Gathers the characters of a small mix of loose and packaged story files with
 * StoryCharacters.Used and checks which ones are in the result and which are kept out.
 */
using Engine.Assets;
using Engine.Tests.Storage;
using Velkaro;

namespace Lunessa.Tests.story;

public class StoryCharactersTests
{
    [Fact]
    public void The_characters_of_every_text_of_the_dialog_files_are_gathered_the_loose_files_first_and_a_broken_file_as_far_as_it_reads()
    {
        using var folder = new TempFolder();
        folder.Write("stories/a.json", """{"lines": [{"line": "Loose \u2605"}]}""");
        // The text breaks off inside its second string, so ♣ must be kept while the unfinished
        // "lost ☂" gives nothing.
        folder.Write("stories/c.json", """{"lines": [{"line": "Cut ♣"}, {"line": "lost ☂""");
        var assets = new MemoryAssetSource()
            .AddText("stories/a", """{"lines": [{"line": "Packaged ♦"}]}""")
            .AddText("stories/b", """{"lines": [{"character": "愛", "question": {"hint": "♥"}}], "bg": 3}""")
            .AddText("meta/stories", """{"stories": [{"boyName": "☀"}]}""");

        var used = StoryCharacters.Used(assets, new FileManager("") { LooseFilesFolder = folder.Path });

        // Superset lets other characters be present, so unwanted ones need their own checks below.
        Assert.Superset("★愛♥♣LooseCut".ToHashSet(), used.ToHashSet());
        Assert.DoesNotContain('♦', used);
        Assert.DoesNotContain('☀', used);
        Assert.DoesNotContain('☂', used);
        Assert.DoesNotContain('l', used);
        // Field names are no text a player reads.
        Assert.DoesNotContain('q', used);
    }
}
