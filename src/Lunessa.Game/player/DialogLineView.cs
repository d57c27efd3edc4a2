using Engine.Objects;
using Engine.Widgets;

namespace Lunessa;

/// <summary>One speech box of the line view: the speaker's name and the line, each in a label of the layout.</summary>
public sealed class DialogLineView : Component
{
    public Label? characterNameLabel;
    public Label? speechLabel;

    public void SetActive(bool isActive) => Object.SetActive(isActive);

#pragma warning disable CA1044 // Written by the layout's callers, never read back: the labels hold the texts.
    public string characterName { set => characterNameLabel!.Text = value; }

    public string speech { set => speechLabel!.Text = value; }
#pragma warning restore CA1044
}
