using System.Numerics;

namespace Mivora.Engine;

/// <summary>
/// A text in an interface. It asks for the room that it needs; given less, it wraps and then shrinks to fit.
/// It shows a fixed <see cref="Text"/>, a <see cref="Key"/> in the current language, or what a <see cref="Source"/> answers.
/// </summary>
public sealed class Label : Visual, IMeasured
{
    private string text = "";
    private int localeRevision = -1;
    private Paragraph? paragraph;
    private TextPicture? picture;

    /// <summary>What it shows now. Setting it ends a <see cref="Key"/> or <see cref="Source"/>.</summary>
    public string Text
    {
        get
        {
            Refresh();
            return text;
        }
        set
        {
            (Key, Source) = (null, null);
            Show(value);
        }
    }

    public string? Key
    {
        get;
        set
        {
            if (field != value) localeRevision = -1;
            field = value;
        }
    }

    /// <summary>Asked whenever the label is laid out or drawn.</summary>
    public Func<string>? Source { get; set; }

    public float FontSize
    {
        get;
        set => (field, paragraph) = (value, field == value ? paragraph : null);
    } = 32;

    /// <summary>Where the text sits in a larger box; one of <see cref="Anchor"/>.</summary>
    public Vector2 Align { get; set; } = Anchor.Centre;

    public bool Wraps { get; set; } = true;

    /// <summary>False shows tags as they stand, for texts that a player wrote.</summary>
    public bool ReadsMarkup
    {
        get;
        set => (field, paragraph) = (value, field == value ? paragraph : null);
    } = true;

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>As a share of the font size.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>How far it has shrunk to fit its box, at most 1.</summary>
    public float FitScale => Paragraph.ScaleToFit(Object.Rect.Actual, Wraps);

    private Paragraph Paragraph
    {
        get
        {
            Refresh();
            return paragraph ??= new Paragraph(text, FontSize, ReadsMarkup, GameApp.Current.Locale.Language);
        }
    }

    /// <summary>
    /// Where its letters lie in its box as last laid out, from the box's middle, y upwards. They are larger than the box only when they
    /// cannot shrink enough to fit it; a line may then also break inside a word.
    /// </summary>
    public (Vector2 Centre, Vector2 Size, bool SplitsWord) Ink
    {
        get
        {
            var box = Object.Rect.Actual;
            var (_, _, extent, splitsWord) = Paragraph.SetInto(box, Wraps);
            return (TextPicture.OffsetOf(extent, box, Align), extent, splitsWord);
        }
    }

    public Vector2 Measure(float width)
    {
        var letters = Paragraph;
        if (letters.NaturalSize.X <= width + 0.5f) return letters.NaturalSize;
        return Wraps ? letters.Measure(width + 0.5f, out _) : letters.NaturalSize with { X = width };
    }

    /// <summary>For a single line aligned left: how far from the left edge the first so many letters reach.</summary>
    internal float WidthOf(int letters) =>
        Enumerable.Range(0, Math.Min(letters, Paragraph.Letters.Length)).Sum(Paragraph.Advance) * FitScale;

    protected internal override void Draw(Painter painter, Vector2 size)
    {
        var letters = Paragraph;
        if (letters.Letters.Length == 0 || size.X <= 0 || size.Y <= 0) return;
        var look = new TextLook(size, Align, Wraps, Color with { A = 1 }, OutlineColor, OutlineWidth * FontSize);
        if (picture?.Shows(letters, look) != true) picture = new TextPicture(letters, look);
        painter.DrawSprite(picture.Sprite, picture.Sprite.Size, Color.White.Faded(Color.A), Matrix3x2.CreateTranslation(picture.Centre));
    }

    private void Refresh()
    {
        var locale = GameApp.Current.Locale;
        if (localeRevision != locale.Revision)
        {
            (localeRevision, paragraph) = (locale.Revision, null);
            if (Key is not null) Show(locale.Translate(Key));
        }

        if (Source is not null) Guard.Run(static label => label.Show(label.Source!()), this);
    }

    private void Show(string? value)
    {
        if (text != value) (text, paragraph) = (value ?? "", null);
    }
}
