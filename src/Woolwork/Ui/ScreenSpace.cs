using System.Numerics;

namespace Woolwork.Desktop.Ui;

/// <summary>
/// From an element's local units to the window's drawing space. Canvas elements' world units are
/// screen points (origin bottom-left, y up); the window draws from the top-left, y down.
/// </summary>
internal static class ScreenSpace
{
    public static Vector3 ToWindow(in Matrix4x4 localToWorld, float x, float y, int screenHeight)
    {
        float wx = x * localToWorld.M11 + y * localToWorld.M21 + localToWorld.M41;
        float wy = x * localToWorld.M12 + y * localToWorld.M22 + localToWorld.M42;
        return new Vector3(wx, screenHeight - wy, 0f);
    }

    /// <summary>
    /// The matrix that takes "text space" (x right, y down, origin at local point
    /// <paramref name="topLeft"/>) to window space: rotations, squashes and scales of the element
    /// carry over to what is drawn in it.
    /// </summary>
    public static Matrix4x4 TextSpace(in Matrix4x4 m, Vector2 topLeft, int screenHeight)
    {
        var origin = ToWindow(m, topLeft.X, topLeft.Y, screenHeight);
        return new Matrix4x4(
            m.M11, -m.M12, 0f, 0f,
            -m.M21, m.M22, 0f, 0f,
            0f, 0f, 1f, 0f,
            origin.X, origin.Y, 0f, 1f);
    }

    /// <summary>
    /// True when the local rectangle (grown by <paramref name="margin"/> local units on every side)
    /// lies wholly beyond one edge of the window: drawing it would only cost a draw call.
    /// </summary>
    public static bool OffWindow(in Matrix4x4 m, Vector2 min, Vector2 size, int screenHeight, float margin = 0f)
    {
        float x0 = min.X - margin, y0 = min.Y - margin, x1 = min.X + size.X + margin, y1 = min.Y + size.Y + margin;
        var a = ToWindow(m, x0, y0, screenHeight);
        var b = ToWindow(m, x0, y1, screenHeight);
        var c = ToWindow(m, x1, y1, screenHeight);
        var d = ToWindow(m, x1, y0, screenHeight);
        int width = Engine.Hosting.Screen.Width;
        return (a.X < 0f && b.X < 0f && c.X < 0f && d.X < 0f) || (a.X > width && b.X > width && c.X > width && d.X > width)
            || (a.Y < 0f && b.Y < 0f && c.Y < 0f && d.Y < 0f) || (a.Y > screenHeight && b.Y > screenHeight && c.Y > screenHeight && d.Y > screenHeight);
    }

    /// <summary>How many window pixels one local unit of height covers.</summary>
    public static float VerticalScale(in Matrix4x4 m) => MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
}
