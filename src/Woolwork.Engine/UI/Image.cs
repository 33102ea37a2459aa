using System.Numerics;
using Woolwork.Engine.Content;

namespace Woolwork.Engine.UI;

/// <summary>
/// A picture in a rectangle, tinted by its colour. A fill amount below 1 shows only that share of
/// the picture, measured from its left edge (progress bars). It catches the pointer over its whole
/// rectangle whatever its alpha or fill, while <see cref="Graphic.RaycastTarget"/> is set.
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    /// <summary>The picture; none draws a plain rectangle of the colour.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Share of the width shown, from the left edge, in [0, 1].</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Draw the picture at its own aspect, fitted inside the rectangle, instead of stretched.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sizes the rectangle to the picture's pixel size.</summary>
    public void SetNativeSize()
    {
        if (Sprite != null && Rect != null) Rect.SizeDelta = Sprite.Size;
    }

    /// <summary>Where the picture is drawn in local units: the rectangle, or the aspect-fitted part of it.</summary>
    public (Vector2 Min, Vector2 Size) DrawnRect
    {
        get
        {
            var (min, size) = Rect?.Rect ?? (Vector2.Zero, Vector2.Zero);
            if (!PreserveAspect || Sprite == null || size.X <= 0f || size.Y <= 0f) return (min, size);
            float scale = MathF.Min(size.X / Sprite.Width, size.Y / Sprite.Height);
            var fitted = Sprite.Size * scale;
            return (min + (size - fitted) * 0.5f, fitted);
        }
    }
}
