/*
 * Projects world points by two routes and compares the screen positions: the engine camera's
 * WorldToScreenPoint, and the Handedness matrices that the renderer uses. RendererScreen carries
 * out the second route on the processor, so no window is needed, only a TestHost for the scene.
 * Depth is checked apart, because only its order and range matter there.
 */
using System.Numerics;
using Woolwork.Desktop.Rendering;
using Woolwork.Engine.Hosting;
using Woolwork.Engine.Rendering;
using Woolwork.Engine.Scene;
using Woolwork.Tests.Support;

namespace Woolwork.Tests.Window;

/// <summary>The mirror into the renderer's space must show every point where the engine's camera maths puts it.</summary>
public sealed class HandednessTests
{
    private static Vector3 RendererScreen(Camera camera, Vector3 world, in Matrix4x4 objectToWorld)
    {
        // Vectors are rows here, so the matrices apply from left to right: model, view,
        // projection.
        var clip = Vector4.Transform(new Vector4(world, 1f),
            Handedness.Model(objectToWorld) * Handedness.View(camera)
            * Handedness.Projection(camera.FieldOfView, Screen.Aspect, camera.NearClip, camera.FarClip));
        // Dividing by W gives coordinates from -1 to 1 for visible points. The next line maps them
        // to pixels: X of 0.5 lands at three quarters of the width. Y is not flipped, as the
        // engine's screen points also grow upwards.
        var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        return new Vector3((ndc.X + 1f) * 0.5f * Screen.Width, (ndc.Y + 1f) * 0.5f * Screen.Height, ndc.Z);
    }

    /// <summary>
    /// Each row is a camera position followed by its Euler angles. The last stands on the far side,
    /// turned by 170 about Y to look back, so a sign error in any one axis has a case to show in.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -10f, 0f, 0f, 0f)]
    [InlineData(0f, 2f, -14f, 8f, 0f, 0f)]
    [InlineData(3f, -1f, -6f, -15f, 30f, 5f)]
    [InlineData(-2f, 5f, 4f, 40f, 170f, -20f)]
    public void Points_land_where_the_engine_camera_puts_them(float px, float py, float pz, float ex, float ey, float ez)
    {
        using var t = new TestHost(_ => { });
        var camera = new SceneObject("cam").AddComponent<Camera>();
        camera.FieldOfView = 37f;
        camera.Transform.Position = new Vector3(px, py, pz);
        camera.Transform.LocalEulerAngles = new Vector3(ex, ey, ez);
        // Rotation and translation together make the order of the matrices matter; an identity
        // would hide a wrong one.
        var world = Matrix4x4.CreateFromYawPitchRoll(0.3f, -0.2f, 0.9f) * Matrix4x4.CreateTranslation(1f, 2f, 3f);
        foreach (var local in new[] { Vector3.Zero, new Vector3(1f, 0.5f, -0.25f), new Vector3(-2f, 1f, 1.5f) })
        {
            var p = Vector3.Transform(local, world);
            var expected = camera.WorldToScreenPoint(p);
            // A point at or behind the near plane has no meaningful place on the screen.
            if (expected.Z <= camera.NearClip) continue;
            var seen = RendererScreen(camera, local, world);
            Assert.Equal(expected.X, seen.X, 0.05f);
            Assert.Equal(expected.Y, seen.Y, 0.05f);
        }
    }

    [Fact]
    public void Nearer_points_get_smaller_depth_and_the_view_axis_stays_in_the_middle()
    {
        using var t = new TestHost(_ => { });
        var camera = new SceneObject("cam").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        // The camera sits at Z -10 and looks along +Z, so the two points are 5 and 15 units away,
        // both on its axis.
        float near = RendererScreen(camera, new Vector3(0f, 0f, -5f), Matrix4x4.Identity).Z;
        var middle = RendererScreen(camera, new Vector3(0f, 0f, 5f), Matrix4x4.Identity);
        Assert.True(near < middle.Z);
        Assert.Equal(Screen.Width / 2f, middle.X, 0.01f);
        Assert.Equal(Screen.Height / 2f, middle.Y, 0.01f);
        Assert.InRange(near, -1f, 1f);
    }
}
