using Engine.Assets;
using Engine.Layout;
using Engine.Objects;
using Engine.Text;

namespace Engine.Widgets;

/// <summary>
/// Rich text in the object's rectangle: wrapped to its width, aligned, and revealed up to
/// <see cref="MaxVisibleCharacters"/> (characters and inline pictures; tags do not count). With
/// <see cref="FitHeightToText"/> the rectangle's height follows the text's preferred height; with
/// <see cref="ShrinkToWidthDownTo"/> a line too wide for the rectangle is drawn smaller, then cut with an ellipsis.
/// </summary>
public sealed class Label : Graphic
{
    private string _text = "";
    private TextLayout? _layout;
    private (string Text, TextLayoutSettings Settings, bool Rich, float Shrink) _layoutKey;
    private float _naturalWidth;

    public Label()
    {
        Color = new Color(0.13f, 0.12f, 0.16f);
        RaycastTarget = false;
    }

    public string Text
    {
        get => _text;
        set
        {
            Changes.SetDrawn(ref _text, value ?? "");
            if (FitHeightToText)
                ApplyFit();
        }
    }

    private float _fontSize = 32f;
    private FontStyle _style;
    private HorizontalAlignment _alignment = HorizontalAlignment.Left;
    private VerticalAlignment _verticalAlignment = VerticalAlignment.Top;
    private bool _wordWrap = true;
    private bool _richText = true;
    private float _lineSpacing = 1f;
    private int _maxVisibleCharacters = int.MaxValue;
    private bool _fitHeightToText;
    private string _spriteFolder = "Emoji/";
    private float _shrinkToWidthDownTo;

    public float FontSize { get => _fontSize; set => Changes.SetDrawn(ref _fontSize, value); }

    public FontStyle Style { get => _style; set => Changes.SetDrawn(ref _style, value); }

    public HorizontalAlignment Alignment { get => _alignment; set => Changes.SetDrawn(ref _alignment, value); }

    public VerticalAlignment VerticalAlignment { get => _verticalAlignment; set => Changes.SetDrawn(ref _verticalAlignment, value); }

    public bool WordWrap { get => _wordWrap; set => Changes.SetDrawn(ref _wordWrap, value); }

    public bool RichText { get => _richText; set => Changes.SetDrawn(ref _richText, value); }

    public float LineSpacing { get => _lineSpacing; set => Changes.SetDrawn(ref _lineSpacing, value); }

    public int MaxVisibleCharacters { get => _maxVisibleCharacters; set => Changes.SetDrawn(ref _maxVisibleCharacters, value); }

    public bool FitHeightToText { get => _fitHeightToText; set => Changes.SetDrawn(ref _fitHeightToText, value); }

    /// <summary>The folder of the inline pictures named by sprite tags.</summary>
    public string SpriteFolder { get => _spriteFolder; set => Changes.SetDrawn(ref _spriteFolder, value); }

    /// <summary>The height the text needs at the rectangle's current width.</summary>
    public float PreferredHeight => Layout().Height;

    /// <summary>
    /// For a line that does not wrap: the smallest share of <see cref="FontSize"/> the text may be drawn at so that
    /// it fits the rectangle's width; a text still too wide then ends with an ellipsis where it is cut (a text
    /// without tags; a rich one stays at that size). 0, the default: drawn at its size whatever its width.
    /// </summary>
    public float ShrinkToWidthDownTo { get => _shrinkToWidthDownTo; set => Changes.SetDrawn(ref _shrinkToWidthDownTo, value); }

    /// <summary>The width of the longest line of the text at its size (before any shrink to the rectangle's width).</summary>
    public float PreferredWidth
    {
        get
        {
            Layout();
            return _naturalWidth;
        }
    }

    /// <summary>The count of characters and pictures the visible-character limit reveals, tags left out.</summary>
    public int VisibleLength => Layout().Length;

    public TextLayout Layout()
    {
        var settings = new TextLayoutSettings(Math.Max(1f, Rect.Width), FontSize, Style, Alignment, WordWrap, LineSpacing);
        var key = (_text, settings, RichText, ShrinkToWidthDownTo);
        if (_layout is null || _layoutKey != key)
        {
            _layout = Build(_text, settings);
            _naturalWidth = _layout.Width;
            if (ShrinkToWidthDownTo > 0 && !WordWrap && _layout.Width > settings.Width + 0.5f)
                _layout = ShrunkToWidth(settings, _layout.Width);
            _layoutKey = key;
        }
        return _layout;
    }

    private TextLayout Build(string text, TextLayoutSettings settings)
    {
        var engine = Context;
        return TextLayout.Build(text, settings, engine.Fonts, name => engine.LoadPicture(SpriteFolder + name), RichText);
    }

    /// <summary>The text smaller, as far as the limit, so that it fits the width; cut with an ellipsis if it still does not.</summary>
    private TextLayout ShrunkToWidth(TextLayoutSettings settings, float naturalWidth)
    {
        var smaller = settings with { FontSize = Math.Max(FontSize * Math.Min(1f, ShrinkToWidthDownTo), FontSize * settings.Width / naturalWidth) };
        var layout = Build(_text, smaller);
        if (layout.Width <= settings.Width + 0.5f || RichText)
            return layout;
        // The longest start of the text that fits with the ellipsis after it.
        var (fits, tooLong) = (0, _text.Length);
        TextLayout? best = null;
        while (tooLong - fits > 1)
        {
            var length = (fits + tooLong) / 2;
            var cut = Build(Cut(length), smaller);
            if (cut.Width <= settings.Width + 0.5f)
                (fits, best) = (length, cut);
            else
                tooLong = length;
        }
        return best ?? Build(Cut(0), smaller);
    }

    private string Cut(int length)
    {
        if (length > 0 && char.IsHighSurrogate(_text[length - 1]))
            length--;
        return _text[..length].TrimEnd() + "…";
    }

    private void ApplyFit()
    {
        // An object with neither scene nor parent keeps its height for now; the check in Emit fits
        // it once it is drawn.
        if (Object.Scene is null && Object.Parent is null)
            return;
        // The layout key holds the width but not the height, so this write does not make the
        // layout stale.
        Rect.Height = PreferredHeight;
    }

    internal override void Emit(DrawList list, RectF rect, float alpha, float scale, IEngineContext engine)
    {
        if (FitHeightToText && Math.Abs(Rect.Height - PreferredHeight) > 0.01f)
            ApplyFit();
        var layout = Layout();
        // A label drawn as it was last frame gives the same commands: its runs of text are not cut again.
        var key = (layout, rect, alpha, scale, MaxVisibleCharacters, Color, VerticalAlignment, LineSpacing);
        if (key != _emittedKey)
        {
            _emitted.Clear();
            EmitRuns(layout, rect, alpha, scale, engine);
            _emittedKey = key;
        }
        foreach (var command in _emitted)
            list.Add(command);
    }

    private readonly List<DrawCommand> _emitted = [];
    private (TextLayout?, RectF, float, float, int, Color, VerticalAlignment, float) _emittedKey;

    private void EmitRuns(TextLayout layout, RectF rect, float alpha, float scale, IEngineContext engine)
    {
        var list = _emitted;
        var baseColor = Color with { A = Color.A * alpha };
        if (baseColor.A <= 0f || layout.Elements.Count == 0)
            return;
        var offsetY = VerticalAlignment switch
        {
            VerticalAlignment.Middle => (rect.Height / scale - layout.Height) / 2,
            VerticalAlignment.Bottom => rect.Height / scale - layout.Height,
            _ => 0f,
        };
        var run = new System.Text.StringBuilder();
        PlacedElement? runStart = null;
        var runColor = baseColor;
        foreach (var p in layout.Elements)
        {
            if (p.Index >= MaxVisibleCharacters)
                break;
            var e = p.Element;
            var color = e.Color is { } c ? c with { A = c.A * baseColor.A } : baseColor;
            var continues = runStart is { } s && !e.IsSprite && !e.IsLineBreak && s.Y == p.Y && s.Size == p.Size
                && s.Element.Style == e.Style && color == runColor;
            if (!continues)
                Flush();
            if (e.IsLineBreak)
                continue;
            if (e.IsSprite)
            {
                if (p.Sprite is not null)
                {
                    var r = new RectF(rect.X + p.X * scale, rect.Y + (p.Y + offsetY) * scale, p.Width * scale, p.Height * scale);
                    list.Add(new DrawCommand(DrawKind.Picture, r, Color.White with { A = baseColor.A }, p.Sprite));
                }
                continue;
            }
            if (runStart is null)
            {
                runStart = p;
                runColor = color;
            }
            run.Append(e.Char);
        }
        Flush();

        void Flush()
        {
            if (runStart is { } s && run.Length > 0)
            {
                var text = run.ToString();
                if (!string.IsNullOrWhiteSpace(text))
                {
                    // The glyph box of a line is centred in the line's height.
                    var lineHeight = engine.Fonts.LineHeight(s.Size) * LineSpacing;
                    var top = s.Y + offsetY + (lineHeight - s.Size) / 2;
                    var r = new RectF(rect.X + s.X * scale, rect.Y + top * scale, 0, s.Size * scale);
                    list.Add(new DrawCommand(DrawKind.Text, r, runColor, Text: text, Size: s.Size * scale, Style: s.Element.Style));
                }
            }
            run.Clear();
            runStart = null;
        }
    }
}
