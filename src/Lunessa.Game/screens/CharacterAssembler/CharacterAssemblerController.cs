using System.Globalization;
using Engine.Hosting;
using Engine.Objects;
using Engine.Widgets;
using Velkaro;

namespace Lunessa;

/// <summary>
/// The tool screen that shows every character figure side by side and dresses them all alike from three lists
/// (body, arms, expression), so that each combination of parts can be checked on each figure. It saves nothing.
/// </summary>
public sealed class CharacterAssemblerController : Component
{
    public Dropdown? bodyDropdown;
    public Dropdown? armsDropdown;
    public Dropdown? expressionDropdown;

    public CharacterView? Adrien;
    public CharacterView? Gaspard;
    public CharacterView? Stanislas;

    /// <summary>The Bulldo figure.</summary>
    public CharacterView? Buldo;

    public CharacterView? Fabienne;
    public CharacterView? Gisele;
    public CharacterView? Rose;
    public CharacterView? Yung;
    public CharacterView? Richard;
    public CharacterView? YoungAdrien;
    public CharacterView? YoungGaspard;
    public CharacterView? YoungStanislas;

    // The dressing words with a capital initial; the figures lower-case them.
    private readonly List<string> _bodyList = ["Naked", "Cloth", "Evening"];
    private readonly List<string> _armsList = ["Default", "Open", "Thinking", "Tender"];
    private readonly List<string> _expressionList = ["Neutral", "Laughing", "Angry", "Sad", "Shocked", "Smiling", "Thinking", "Crying", "Miffed"];

    private string _body = "";
    private string _arms = "";
    private string _expression = "";

    protected override void OnFirstShown()
    {
        bodyDropdown!.AddOptions(_bodyList);
        armsDropdown!.AddOptions(_armsList);
        expressionDropdown!.AddOptions(_expressionList);
        _body = _bodyList[0];
        _arms = _armsList[0];
        _expression = _expressionList[0];
        _UpdateCharacters();
    }

    public void OnBodyChanged(int bodyIndex)
    {
        _body = _bodyList[bodyIndex];
        _UpdateCharacters();
    }

    public void OnArmsChanged(int armsIndex)
    {
        _arms = _armsList[armsIndex];
        _UpdateCharacters();
    }

    public void OnExpressionChanged(int expressionIndex)
    {
        _expression = _expressionList[expressionIndex];
        _UpdateCharacters();
    }

    private void _UpdateCharacters()
    {
        // A plain engine line: this tool screen is not one of the game's logged modules.
        Runtime.Of(this).Log.Info(string.Format(CultureInfo.InvariantCulture,
            "Updating character with body={0}, arms={1}, expression={2}", _body, _arms, _expression));
        foreach (var figure in new[] { Adrien, Gaspard, Stanislas, Buldo, Fabienne, Gisele, Rose, Yung, Richard, YoungAdrien, YoungGaspard, YoungStanislas })
            figure!.ChangeCharacter(_body, _arms, _expression);
    }
}
