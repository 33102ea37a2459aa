namespace Woolwork.Engine.UI;

/// <summary>Where content sits in a rectangle: a row (upper, middle, lower) and a column (left, centre, right).</summary>
public enum Alignment
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

public static class AlignmentExtensions
{
    /// <summary>0 at the left, 0.5 in the centre, 1 at the right.</summary>
    public static float Horizontal(this Alignment a) => (int)a % 3 * 0.5f;

    /// <summary>0 at the top, 0.5 in the middle, 1 at the bottom.</summary>
    public static float FromTop(this Alignment a) => (int)a / 3 * 0.5f;
}
