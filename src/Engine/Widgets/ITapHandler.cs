namespace Engine.Widgets;

/// <summary>A control that a tap can reach: the input router finds the nearest one above the graphic tapped.</summary>
public interface ITapHandler
{
    bool AcceptsTaps { get; }

    void OnPressed();

    void OnTapped();
}
