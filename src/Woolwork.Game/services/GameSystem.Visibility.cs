using Woolwork.Engine.Hosting;
using Woolwork.Engine.Rendering;
using Woolwork.Engine.Scene;

namespace Frame;

/// <summary>Whether a point of the world projects onto the screen.</summary>
public partial class GameSystem
{
    /// <summary>True when the target projects inside the screen's pixels; depth is not tested, and without a main camera nothing is visible.</summary>
    public bool IsCameraVisible(Transform targetTran)
    {
        var camera = Camera.Main;
        if (camera == null) return false;
        var p = camera.WorldToScreenPoint(targetTran.Position);
        return p.X >= 0f && p.X < Screen.Width && p.Y >= 0f && p.Y < Screen.Height;
    }
}
