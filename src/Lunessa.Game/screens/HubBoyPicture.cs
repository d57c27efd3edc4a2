/*
 * Shows a character picture whose tint and novelty badge are set by two independent calls, both of
 * which need the widget fields assigned beforehand.
 */
using System.Globalization;
using Engine.Layout;
using Engine.Objects;
using Engine.Widgets;

namespace Lunessa;

/// <summary>A framed character picture, lit or dimmed, with a badge counting what is new.</summary>
public sealed class HubBoyPicture : Component
{
    private readonly Color _kDark = new(0.5f, 0.5f, 0.5f, 1f);
    private readonly Color _kLight = new(1f, 1f, 1f, 1f);
    private int _counterValue;

    public Image? frame;
    public Image? picture;
    public Image? counter;
    public Label? counterLabel;

    public void SetEnabled(bool enabled)
    {
        // Frame and picture share one tint; the badge keeps its own colour.
        var tint = enabled ? _kLight : _kDark;
        frame!.Color = tint;
        picture!.Color = tint;
    }

    public void SetNoveltyCounter(int counterValue, bool hasAlreadyBegun)
    {
        _counterValue = counterValue;
        counterLabel!.Text = _counterValue.ToString(CultureInfo.InvariantCulture);
        // The badge needs both conditions: a count of 3 stays hidden until hasAlreadyBegun is
        // true, and 0 is not shown.
        counter!.Object.SetActive(hasAlreadyBegun && _counterValue > 0);
    }
}
