namespace Engine;

/// <summary>A text in its rectangle: font, size, colour, alignment, wrapping and line breaks. Widgets that
/// compute what they show derive from it.</summary>
public class Text : Graphic
{
    private string _content = string.Empty;

    /// <summary>The string shown ("\n" breaks lines).</summary>
    public string Content
    {
        get => _content;
        set
        {
            _content = value ?? string.Empty;
            FontGlyphs.Require(_content);
        }
    }

    /// <summary>The font; null draws with the default font.</summary>
    public Font? Font { get; set; }

    public int FontSize { get; set; } = 28;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public HorizontalWrapMode HorizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;

    public float LineSpacing { get; set; } = 1f;

    /// <summary>The lines after breaking and wrapping to the rectangle's width.</summary>
    public List<string> Lines =>
        TextLayout.BreakLines(_content, FontSize, RectTransform?.Rect.Width ?? 0, HorizontalOverflow == HorizontalWrapMode.Wrap);

    // The drawn lines, broken again only when what they depend on changes (drawing asks every frame).
    private readonly List<string> _drawLines = new();
    private string? _drawContent;
    private float _drawSize, _drawWidth;
    private bool _drawWrap;
    private Func<string, float, float>? _drawMeasure;

    /// <summary>The lines as <see cref="Lines"/> gives them, kept between frames while nothing they depend on changes.</summary>
    internal IReadOnlyList<string> DrawLines
    {
        get
        {
            var width = RectTransform?.Rect.Width ?? 0;
            var wrap = HorizontalOverflow == HorizontalWrapMode.Wrap;
            if (!ReferenceEquals(_drawContent, _content) || _drawSize != FontSize || _drawWidth != width || _drawWrap != wrap ||
                !ReferenceEquals(_drawMeasure, TextLayout.Measure))
            {
                TextLayout.BreakLinesInto(_content, FontSize, width, wrap, _drawLines);
                _drawContent = _content;
                _drawSize = FontSize;
                _drawWidth = width;
                _drawWrap = wrap;
                _drawMeasure = TextLayout.Measure;
            }
            return _drawLines;
        }
    }

    public float PreferredWidth => TextLayout.BreakLines(_content, FontSize, 0, false).Select(l => TextLayout.Measure(l, FontSize)).DefaultIfEmpty(0).Max();

    public float PreferredHeight => TextLayout.LineHeight(FontSize, LineSpacing) * Lines.Count;

    public override void SetNativeSize()
    {
        if (RectTransform is not { } rt) return;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = new System.Numerics.Vector2(PreferredWidth, TextLayout.LineHeight(FontSize, LineSpacing) * TextLayout.BreakLines(_content, FontSize, 0, false).Count);
    }
}
