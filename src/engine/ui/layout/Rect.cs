using System.Numerics;

namespace Mivora.Engine;

/// <summary>
/// An object's rectangle. In an interface it is laid out before each drawing and each press: a side is as long as
/// <see cref="Size"/> says, or fills the parent, or else hugs the content. Children lie on top of each other at their anchors,
/// unless the object carries a <see cref="Stack"/>, <see cref="Grid"/> or <see cref="ScrollView"/>.
/// </summary>
public sealed class Rect(SceneObject owner)
{
    /// <summary>A side of 0 is taken from the content.</summary>
    public Vector2 Size { get; set; }

    /// <summary>The point of the parent that it hangs from.</summary>
    public Vector2 Anchor { get; set; } = Engine.Anchor.Centre;

    /// <summary>Its own point that lies on the anchor, and about which it turns and scales.</summary>
    public Vector2 Pivot { get; set; } = Engine.Anchor.Centre;

    public bool FillsWidth { get; set; }
    public bool FillsHeight { get; set; }
    public Insets Margin { get; set; }
    public Insets Padding { get; set; }
    public float Flex { get; set; }
    public bool Floats { get; set; }
    public bool Blocks { get; set; }
    public bool Clips { get; set; }

    /// <summary>The size that the last layout gave it.</summary>
    public Vector2 Actual { get; private set; }

    /// <summary>Its middle on the logical screen, as last laid out.</summary>
    public Vector2 ScreenCentre => ToScreen(Vector2.Zero);

    /// <summary>Where the layout put its middle, from its parent's middle and before <see cref="SceneObject.LocalPosition"/>.</summary>
    internal Vector2 Slot { get; private set; }

    /// <summary>Whether its parent's layout counts it.</summary>
    internal bool IsLaidOut => owner.Active && !Floats && !owner.IsCanvas;

    /// <summary>From its own space to its parent's, both from the middle with y downwards.</summary>
    internal Matrix3x2 ToParent
    {
        get
        {
            var place = (Slot + owner.LocalPosition).FlipY();
            if (owner.Rotation == 0 && owner.Scale == Vector2.One) return Matrix3x2.CreateTranslation(place);
            var pivot = ((Pivot - Engine.Anchor.Centre) * Actual).FlipY();
            return Matrix3x2.CreateScale(owner.Scale, pivot) * Matrix3x2.CreateRotation(float.DegreesToRadians(-owner.Rotation), pivot)
                * Matrix3x2.CreateTranslation(place);
        }
    }

    private Matrix3x2 ToScreenSpace =>
        ToParent * (owner.IsCanvas || owner.Parent is null ? Screen.Centred : owner.Parent.Rect.ToScreenSpace);

    /// <summary>A point given from its middle, y upwards, on the logical screen.</summary>
    public Vector2 ToScreen(Vector2 local) => Screen.Flip(Vector2.Transform(local.FlipY(), ToScreenSpace));

    /// <summary>A point of the logical screen, from its middle, y upwards.</summary>
    public Vector2 ToLocal(Vector2 screenPoint) =>
        Matrix3x2.Invert(ToScreenSpace, out var toLocal)
            ? Vector2.Transform(Screen.Flip(screenPoint), toLocal).FlipY()
            : new Vector2(float.MaxValue);

    public bool Contains(Vector2 screenPoint) =>
        Vector2.Abs(ToLocal(screenPoint)) * 2 is var reach && reach.X <= Actual.X && reach.Y <= Actual.Y;

    /// <summary>The size that it wants when it may be at most so wide.</summary>
    public Vector2 Measure(float width = float.PositiveInfinity)
    {
        if (Size.X > 0 && Size.Y > 0) return Size;
        var room = (Size.X > 0 ? Size.X : width) - Padding.Total.X;
        var content = (owner.Measurer?.Measure(room) ?? MeasureChildren(room)) + Padding.Total;
        return new Vector2(Size.X > 0 ? Size.X : content.X, Size.Y > 0 ? Size.Y : content.Y);
    }

    /// <summary>Takes its place inside a room of its parent, by its anchor.</summary>
    internal void PlaceWithin(Vector2 centre, Vector2 room)
    {
        (centre, room) = (centre + Margin.Shift, room - Margin.Total);
        var size = FillsWidth && FillsHeight ? room : Measure(Floats && !FillsWidth ? float.PositiveInfinity : room.X);
        if (FillsWidth) size.X = room.X;
        if (FillsHeight || (Size.Y <= 0 && !Floats && size.Y > room.Y && owner.Measurer is Label)) size.Y = room.Y;
        var offset = (Anchor - Engine.Anchor.Centre) * room - (Pivot - Engine.Anchor.Centre) * size;
        Place(centre + new Vector2(FillsWidth ? 0 : offset.X, FillsHeight ? 0 : offset.Y), size);
    }

    internal void Place(Vector2 centre, Vector2 size)
    {
        (Slot, Actual) = (centre, size);
        var layout = owner.Measurer as ILayout;
        layout?.Arrange(Padding.Shift, size - Padding.Total);
        for (var i = 0; i < owner.Children.Count; i++)
        {
            var child = owner.Children[i];
            if (!child.Active || child.IsCanvas) continue;
            if (child.Rect.Floats) child.Rect.PlaceWithin(Vector2.Zero, size);
            else if (layout is null) child.Rect.PlaceWithin(Padding.Shift, size - Padding.Total);
        }
    }

    private Vector2 MeasureChildren(float width)
    {
        var size = Vector2.Zero;
        for (var i = 0; i < owner.Children.Count; i++)
        {
            var child = owner.Children[i].Rect;
            if (child.IsLaidOut) size = Vector2.Max(size, child.Measure(width - child.Margin.Total.X) + child.Margin.Total);
        }

        return size;
    }
}
