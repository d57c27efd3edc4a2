/*
 * Pins which asset paths AssetPath.Check refuses with AssetPathException and which it lets
 * through, one theory for each side.
 */
using Engine.Assets;

namespace Engine.Tests.Assets;

public class AssetPathTests
{
    /// <summary>
    /// Some rows mix both slashes, and stories/.. is refused although it climbs no higher than the
    /// root itself.
    /// </summary>
    [Theory]
    [InlineData("/etc/passwd")]
    [InlineData("//server/share/x")]
    [InlineData("\\Windows\\win.ini")]
    [InlineData("C:/Windows/win.ini")]
    [InlineData("c:\\Windows")]
    [InlineData("C:relative")]
    [InlineData("..")]
    [InlineData("../prefs")]
    [InlineData("stories/../../prefs")]
    [InlineData("stories/..")]
    [InlineData("stories\\..\\..\\prefs")]
    [InlineData("stories/..\\prefs")]
    [InlineData("")]
    [InlineData("stories/ch01\0.json")]
    public void Paths_that_could_reach_outside_the_assets_folder_are_refused(string path)
    {
        Assert.Throws<AssetPathException>(() => AssetPath.Check(path));
    }

    /// <summary>
    /// Passing means that nothing is thrown: two dots inside a longer segment, as in ..hidden, do
    /// not climb.
    /// </summary>
    [Theory]
    [InlineData("stories/ch01_sc01")]
    [InlineData("Music/tender")]
    [InlineData("a.b")]
    [InlineData("bakery.narrow")]
    [InlineData("..hidden")]
    [InlineData("dots..inside")]
    [InlineData("UI/panel...")]
    [InlineData("Ça va/été")]
    public void Plain_names_with_dots_are_fine(string path)
    {
        AssetPath.Check(path);
    }
}
