using Woolwork.Engine.Hosting;
using Woolwork.Engine.Rendering;
using Woolwork.Engine.Scene;

namespace Woolwork.Game.Screens;

/// <summary>
/// Fits the main camera's vertical field of view to the screen's shape. The tuned angle frames a
/// 9:16 screen; a taller screen gets a proportionally larger angle, so the whole row stays across
/// its width. A wider screen keeps the tuned angle: the scene keeps the share of the height it
/// has at 9:16, where it sits between the bars of the screens (which scale with the height on
/// such a screen), and the extra width is free room at the sides. Once fitted, it fits again
/// whenever the screen changes size.
/// </summary>
public sealed class CameraFit : Component
{
    /// <summary>Width over height of the screen shape the tuned field of view is made for (9:16).</summary>
    public const float ReferenceAspect = 0.5625f;

    private int fittedWidth, fittedHeight;

    /// <summary>The vertical field of view for a screen of <paramref name="aspect"/> (width over height).</summary>
    public static float FieldOfView(float aspect, float tuned) => aspect < ReferenceAspect ? ReferenceAspect / aspect * tuned : tuned;

    /// <summary>Sets the camera on this object to the field of view of the screen's shape.</summary>
    public void Fit()
    {
        var camera = GetComponent<Camera>();
        if (camera == null) return;
        fittedWidth = Screen.Width;
        fittedHeight = Screen.Height;
        camera.FieldOfView = FieldOfView(Screen.Aspect, Play.GameManager.Instance.controlData.fieldOfView);
    }

    protected override void OnUpdate()
    {
        if (fittedWidth == 0 || (fittedWidth == Screen.Width && fittedHeight == Screen.Height)) return;
        Fit();
    }
}
