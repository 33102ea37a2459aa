namespace Woolwork.Engine.UI;

/// <summary>Inner margins of a rectangle, in its local units.</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public static Padding All(float margin) => new(margin, margin, margin, margin);

    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;
}
