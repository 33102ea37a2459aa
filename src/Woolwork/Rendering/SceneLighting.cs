using System.Numerics;

namespace Woolwork.Desktop.Rendering;

/// <summary>The one sun of every scene, in engine world space: from the upper left, on the camera's side.</summary>
internal static class SceneLighting
{
    public static readonly Vector3 TowardsSun = Vector3.Normalize(new Vector3(-0.45f, 0.8f, -0.6f));
}
