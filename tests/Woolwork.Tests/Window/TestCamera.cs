using System.Numerics;
using Woolwork.Engine.Maths;
using Woolwork.Engine.Rendering;
using Woolwork.Engine.Scene;

namespace Woolwork.Tests.Window;

/// <summary>The scene's main camera as the drawing tests stand it: ten units back, looking at the origin.</summary>
internal static class TestCamera
{
    public static Camera Standard(Color? background = null)
    {
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        if (background is { } colour) camera.Background = colour;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        return camera;
    }
}
