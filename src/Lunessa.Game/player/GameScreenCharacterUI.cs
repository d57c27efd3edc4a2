using Engine.Objects;
using Velkaro;

namespace Lunessa;

/// <summary>
/// The game screen's roster of figures: one of each of the twelve characters, each loaded into the container the
/// layout gives it. At most one of them is shown at a time; the roster lives and dies with the game screen.
/// </summary>
public sealed class GameScreenCharacterUI
{
    private const string _kModuleName = "GameScreenCharacterUI";

    /// <summary>
    /// The figure each `who` of a frame shows, compared lower-cased ("stan" is Stanislas's short name): the game's one
    /// list of them, which the story lint and the schemas follow.
    /// </summary>
    private static readonly (string Who, Func<GameScreenCharacterUI, CharacterView?> Figure)[] _kFigureOfWho =
    [
        (Globals.kCharacterAdrien, r => r.Adrien),
        (Globals.kCharacterGaspard, r => r.Gaspard),
        (Globals.kCharacterStanislas, r => r.Stanislas),
        ("stan", r => r.Stanislas),
        (Globals.kCharacterRose, r => r.Rose),
        (Globals.kCharacterYung, r => r.Yung),
        (Globals.kCharacterFabienne, r => r.Fabienne),
        (Globals.kCharacterRichard, r => r.Richard),
        (Globals.kCharacterGisele, r => r.Gisele),
        (Globals.kCharacterBulldo, r => r.Bulldo),
        ("youngadrien", r => r.YoungAdrien),
        ("younggaspard", r => r.YoungGaspard),
        ("youngstanislas", r => r.YoungStanislas),
    ];

    /// <summary>The `who` values that show a figure, lower-cased.</summary>
    public static readonly IReadOnlyList<string> kWhoWithFigure = Array.AsReadOnly(_kFigureOfWho.Select(f => f.Who).ToArray());

    public ScreenObject? AdrienRoot;
    public ScreenObject? GaspardRoot;
    public ScreenObject? StanislasRoot;
    public ScreenObject? RoseRoot;
    public ScreenObject? YungRoot;
    public ScreenObject? FabienneRoot;
    public ScreenObject? RichardRoot;
    public ScreenObject? GiseleRoot;
    public ScreenObject? BulldoRoot;
    public ScreenObject? YoungAdrienRoot;
    public ScreenObject? YoungGaspardRoot;
    public ScreenObject? YoungStanislasRoot;

    public CharacterView? Adrien { get; set; }
    public CharacterView? Gaspard { get; set; }
    public CharacterView? Stanislas { get; set; }
    public CharacterView? Rose { get; set; }
    public CharacterView? Yung { get; set; }
    public CharacterView? Fabienne { get; set; }
    public CharacterView? Richard { get; set; }
    public CharacterView? Gisele { get; set; }
    public CharacterView? Bulldo { get; set; }
    public CharacterView? YoungAdrien { get; set; }
    public CharacterView? YoungGaspard { get; set; }
    public CharacterView? YoungStanislas { get; set; }

    /// <summary>Loads the twelve figures into their containers. A missing template stops here; the figures before it stay.</summary>
    public void Init()
    {
        Adrien = CharacterView.LoadCharacter("AdrienPrefab", AdrienRoot!);
        Stanislas = CharacterView.LoadCharacter("StanislasPrefab", StanislasRoot!);
        Gaspard = CharacterView.LoadCharacter("GaspardPrefab", GaspardRoot!);
        Rose = CharacterView.LoadCharacter("RosePrefab", RoseRoot!);
        Yung = CharacterView.LoadCharacter("YungPrefab", YungRoot!);
        Fabienne = CharacterView.LoadCharacter("FabiennePrefab", FabienneRoot!);
        Richard = CharacterView.LoadCharacter("RichardPrefab", RichardRoot!);
        Gisele = CharacterView.LoadCharacter("GiselePrefab", GiseleRoot!);
        Bulldo = CharacterView.LoadCharacter("BulldoPrefab", BulldoRoot!);
        YoungAdrien = CharacterView.LoadCharacter("YoungAdrienPrefab", YoungAdrienRoot!);
        YoungStanislas = CharacterView.LoadCharacter("YoungStanislasPrefab", YoungStanislasRoot!);
        YoungGaspard = CharacterView.LoadCharacter("YoungGaspardPrefab", YoungGaspardRoot!);
    }

    /// <summary>The figure a frame's `who` shows (in any letter case), or none for a `who` without one.</summary>
    public CharacterView? FigureFor(string who)
    {
        var lowered = who.ToLowerInvariant();
        foreach (var (name, figure) in _kFigureOfWho)
        {
            if (name == lowered)
                return figure(this);
        }
        return null;
    }

    /// <summary>Hides every figure as a whole; their parts keep their dressing.</summary>
    public void HideAll()
    {
        foreach (var figure in new[] { Adrien, Gaspard, Stanislas, Rose, Yung, Fabienne, Richard, Gisele, Bulldo, YoungAdrien, YoungStanislas, YoungGaspard })
            figure?.Object.SetActive(false);
    }
}
