using Engine.Rendering;
using Engine.Templates;

namespace Engine.UI;

/// <summary>
/// Text in a bitmap font inside its rectangle: size in canvas units, colour, alignment, rich-text tags
/// (&lt;color&gt;, &lt;size&gt;, &lt;b&gt;), wrapping at the rectangle's width and an optional drop shadow.
/// The layout is rebuilt only when something it depends on changes.
/// </summary>
public sealed class Text : Graphic, ILayoutInput
{
    [TemplateField] private string content = "";
    private readonly TextLayout layout = new();
    private readonly TextLayout measure = new();
    private (string Content, BitmapFont? Font, float Size, Color Color, bool Rich, bool Wrap, float W, float H, TextAnchor Align) built;
    private (string Content, BitmapFont? Font, float Size, bool Rich) measured;
    private float preferredWidth;
    private (string Content, string FontName, float Size, bool Wrap, bool Rich) laidOut;

    public string FontName = "";
    public float FontSize = 36;
    public TextAnchor Alignment = TextAnchor.MiddleCenter;
    /// <summary>Break lines to fit the rectangle's width; otherwise lines run past it.</summary>
    public bool Wrap = true;
    public bool RichText = true;
    /// <summary>Drop shadow, one font pixel down and right; transparent for none.</summary>
    public Color Shadow = Color.Clear;

    public string Content
    {
        get => content;
        set => content = value ?? "";
    }

    public BitmapFont? Font => Fonts.Get(FontName);

    /// <summary>Width of the widest line without wrapping.</summary>
    public float PreferredWidth
    {
        get
        {
            var font = Font;
            if (font is null) return 0;
            var key = (content, font, FontSize, RichText);
            if (measured != key)
            {
                measured = key;
                preferredWidth = measure.MeasureWidth(content, font, FontSize, RichText);
            }
            return preferredWidth;
        }
    }

    /// <summary>Height of the text when wrapped at <paramref name="width"/>.</summary>
    public float PreferredHeightAt(float width)
    {
        var font = Font;
        if (font is null) return 0;
        measure.Build(content, font, FontSize, Color, RichText, Wrap, width, 0, 0, 1);
        measured = default;
        return measure.Height;
    }

    public float PreferredHeight => PreferredHeightAt(RectTransform.Size.X);

    /// <summary>The glyphs laid out in the current rectangle (bottom-left at the rectangle's corner).</summary>
    public TextLayout Layout
    {
        get
        {
            var font = Font;
            var size = RectTransform.Size;
            var key = (content, font, FontSize, Color, RichText, Wrap, size.X, size.Y, Alignment);
            if (font is not null && built != key)
            {
                built = key;
                var a = (int)Alignment;
                layout.Build(content, font, FontSize, Color, RichText, Wrap, size.X, size.Y, a % 3 * 0.5f, 1 - a / 3 * 0.5f);
            }
            return layout;
        }
    }

    internal override float? PreferredSize(int axis, float width) => axis == 0 ? PreferredWidth : PreferredHeightAt(width);

    bool ILayoutInput.LayoutInputsChanged() => ILayoutInput.Changed(ref laidOut, (content, FontName, FontSize, Wrap, RichText));
}
