using Engine.Rendering;
using Engine.Tween;

namespace Engine.UI;

/// <summary>
/// A text in the node's rect, with rich-text tags (see <see cref="RichTextParser"/>). Parsing and line layout
/// are cached and redone only when the text, its settings, its font or its rect change.
/// </summary>
public sealed class Text : UiGraphic, IFadeTarget, IColorTarget, ITextTarget
{
    private string value = "";
    private bool richText = true;
    private bool parsedDirty = true;
    private readonly RichText parsed = new();
    private readonly TextLayout layout = new();
    private TextLayout.Settings builtSettings;
    private UiRect builtRect;
    private UiFont? builtRegular, builtBold;
    private bool layoutDirty = true;

    public Text() => RaycastTarget = false;

    /// <summary>The text with its tags.</summary>
    public string Value
    {
        get => value;
        set
        {
            value ??= "";
            if (ReferenceEquals(this.value, value) || this.value == value) return;
            this.value = value;
            parsedDirty = true;
        }
    }

    string ITextTarget.Text { get => Value; set => Value = value; }

    /// <summary>Em size in canvas units.</summary>
    public float FontSize { get; set; } = 36f;
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    public bool Wrap { get; set; } = true;
    public float LineSpacing { get; set; } = 1f;
    public bool Bold { get; set; }

    /// <summary>
    /// Above 0: the text shrinks, down to this size at most, until its widest line fits the rect on one line
    /// (captions under icons). 0 keeps <see cref="FontSize"/> always.
    /// </summary>
    public float MinFontSize { get; set; }

    /// <summary>Null uses the canvas's default (or bold) font.</summary>
    public UiFont? Font { get; set; }

    /// <summary>When false, tags show as written.</summary>
    public bool RichTextEnabled { get => richText; set { if (richText != value) { richText = value; parsedDirty = true; } } }

    /// <summary>Draws only the first N characters of the plain text (typed-out text); -1 draws all.</summary>
    public int MaxVisibleCharacters { get; set; } = -1;

    public float Alpha { get => Color.A; set => Color = Color.WithAlpha(Math.Clamp(value, 0f, 1f)); }

    public RichText Parsed
    {
        get
        {
            if (parsedDirty)
            {
                RichTextParser.Parse(value, parsed, richText);
                parsedDirty = false;
                layoutDirty = true;
            }
            return parsed;
        }
    }

    /// <summary>The text without tags, as a player reads it.</summary>
    public string PlainText => Parsed.PlainText;

    /// <summary>Glyphs and lines from the last layout.</summary>
    public TextLayout Layout => layout;

    /// <summary>Size of the laid-out text (valid after a layout pass).</summary>
    public float PreferredHeight => layout.Height;

    public float PreferredWidth(Canvas canvas)
    {
        var (regular, bold) = Fonts(canvas);
        return TextLayout.MeasureUnwrapped(Parsed, FontSize, regular, bold);
    }

    internal (UiFont Regular, UiFont Bold) Fonts(Canvas canvas)
    {
        var regular = Font ?? (Bold ? canvas.BoldFont : canvas.DefaultFont);
        return (regular, Font ?? canvas.BoldFont);
    }

    internal override void PrepareLayout(Canvas canvas) => EnsureLayout(canvas);

    /// <summary>Lays the text out now if anything it depends on changed.</summary>
    public void EnsureLayout(Canvas canvas)
    {
        var rich = Parsed;
        var (regular, bold) = Fonts(canvas);
        var s = new TextLayout.Settings(FontSize, Alignment, Wrap, LineSpacing);
        var rect = RectTransform.Rect;
        if (!layoutDirty && s == builtSettings && rect == builtRect && regular == builtRegular && bold == builtBold && MinFontSize == builtMinSize) return;
        layout.Build(rich, s with { FontSize = FittedSize(rich, regular, bold, rect.Width) }, regular, bold, rect);
        builtMinSize = MinFontSize;
        builtSettings = s;
        builtRect = rect;
        builtRegular = regular;
        builtBold = bold;
        layoutDirty = false;
    }

    private float builtMinSize;

    private float FittedSize(RichText rich, UiFont regular, UiFont bold, float width)
    {
        if (MinFontSize <= 0f || MinFontSize >= FontSize || width <= 0f) return FontSize;
        var natural = TextLayout.MeasureUnwrapped(rich, FontSize, regular, bold);
        // A hair under the width, so rounding in the layout never wraps the last glyph.
        return natural <= width ? FontSize : MathF.Max(MinFontSize, FontSize * width * 0.98f / natural);
    }

    /// <summary>The colour one glyph draws in: its tag colour (alpha multiplied by the text's) or the text colour.</summary>
    public Color4 GlyphColor(in LaidGlyph g)
    {
        var c = g.HasColor ? g.Color with { A = g.Color.A * Color.A } : Color;
        return c * Tint;
    }

    public override void Populate(UiDrawList list)
    {
        if (layout.Glyphs.Count == 0) return;
        list.AddText(this, RectTransform.CanvasMatrix, GroupAlpha);
    }

    public override string ToString() => PlainText;
}
