/*
 * Plays through the steps at several window shapes and checks the 3D body against the 2D interface
 * in one space, screen pixels. Envelope projects the largest possible body through the main
 * camera, DrawnRects collects what the given screen draws, and AssertClear fails if the body
 * leaves the window or overlaps one of those rectangles. Both are measured anew at each check,
 * since the camera, the body and the shown graphics can differ between steps. A separate theory
 * pins the field of view for tall and wide windows.
 */
using System.Numerics;
using Woolwork.Engine.Hosting;
using Woolwork.Engine.Rendering;
using Woolwork.Engine.Scene;
using Woolwork.Engine.UI;
using Woolwork.Game.Play;
using Woolwork.Game.Scene.LevelPlay;
using Woolwork.Game.Screens;
using Xunit.Abstractions;

namespace Woolwork.Tests.Screens;

/// <summary>
/// Every step's scene fits the window at any shape from 9:21 to 21:9: the body, grown to the
/// thickest wool a track can take, projects inside the screen and clear of every picture and
/// label the shown screen draws.
/// </summary>
public class ScreenShapeTests(ITestOutputHelper output)
{
    public static TheoryData<int, int> Shapes => new()
    {
        { 9, 21 }, { 9, 16 }, { 3, 4 }, { 1, 1 }, { 16, 9 }, { 21, 9 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_body_of_every_step_stays_inside_the_window_and_clear_of_the_screens_bars(int across, int up)
    {
        // The height stays fixed and the width follows the shape: 9:21 gives 823 by 1920, and 21:9
        // gives 4480 by 1920.
        const int height = 1920;
        int width = (int)MathF.Round(height * across / (float)up);
        using var rig = new ScreensRig(width, height);
        rig.Play();
        rig.Seconds(0.5f);
        AssertClear(rig, rig.Game, "wool step");
        rig.Next();
        rig.Seconds(0.5f);
        AssertClear(rig, rig.Game, "paint step");
        rig.Next();
        rig.Seconds(0.5f);
        AssertClear(rig, rig.Game, "decoration step");
        // The decoration step is checked twice, because its next button appears later and adds a
        // rectangle the body must also clear.
        rig.Until(() => rig.Game.nextBtn.SceneObject.ActiveInHierarchy, 10f, "the decoration step's next button");
        AssertClear(rig, rig.Game, "decoration step with its next button");
        rig.Next();
        rig.Seconds(1f);
        AssertClear(rig, rig.End, "end screen");
    }

    /// <summary>
    /// Height over width is compared with 1920/1080: 1080 by 2400 is 1.25 times taller, so 23
    /// becomes 28.75, while square and wide windows keep 23 and are not narrowed.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 23f)]
    [InlineData(1080, 2400, 28.75f)]
    [InlineData(1920, 1080, 23f)]
    [InlineData(1920, 1920, 23f)]
    public void The_field_of_view_follows_the_menus_rule_for_tall_screens_and_keeps_the_tuned_angle_for_wide_ones(int width, int height, float expected)
    {
        using var rig = new ScreensRig(width, height);
        Assert.Equal(expected, Camera.Main!.FieldOfView, 3);
    }

    /// <summary>
    /// The body may touch the window's edge but not cross it. The faults are checked here too, so
    /// one raised while playing is reported at the step that caused it.
    /// </summary>
    private void AssertClear(ScreensRig rig, Component screen, string step)
    {
        var body = Envelope();
        output.WriteLine($"{Screen.Width}x{Screen.Height} {step}: body {body}");
        Assert.True(body.Min.X >= 0f && body.Min.Y >= 0f && body.Max.X <= Screen.Width && body.Max.Y <= Screen.Height,
            $"{step}: the body {body} leaves the {Screen.Width}x{Screen.Height} window");
        foreach (var (name, rect) in DrawnRects(screen))
            Assert.False(Overlap(body, rect), $"{step}: the body {body} runs under '{name}' {rect}");
        Assert.Empty(rig.Test.Faults);
    }

    /// <summary>
    /// The screen rectangle of the body core with every track wound as thick as the rules allow:
    /// a box around the core's length and the widest ring, turned as the body stands.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Envelope()
    {
        var control = GameControl.Instance;
        var tuning = GameManager.Instance.controlData;
        // The ring's outer radius already covers the first turn, so only MaxNumber - 1 further
        // turns add thickness; a maximum of 1 adds nothing.
        float radius = FieldMeshes.RingOuterRadius + tuning.RadiusDifference * (tuning.MaxNumber - 1);
        var box = new Bounds(Vector3.Zero, new Vector3(LevelField.BodyHalfLength, radius, radius));
        var toWorld = control.BodyParent.LocalToWorldMatrix;
        var camera = Camera.Main!;
        // Starting from the opposite extremes lets the first projected corner replace both values.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        // The three low bits of the index choose the minimum or maximum on X, Y and Z, so 0 to 7
        // covers the eight corners. Index 5 is binary 101: maximum X, minimum Y, maximum Z.
        for (int corner = 0; corner < 8; corner++)
        {
            var local = new Vector3(
                (corner & 1) == 0 ? box.Min.X : box.Max.X,
                (corner & 2) == 0 ? box.Min.Y : box.Max.Y,
                (corner & 4) == 0 ? box.Min.Z : box.Max.Z);
            var s = camera.WorldToScreenPoint(Vector3.Transform(local, toWorld));
            min = Vector2.Min(min, new Vector2(s.X, s.Y));
            max = Vector2.Max(max, new Vector2(s.X, s.Y));
        }
        return (min, max);
    }

    /// <summary>The rectangles of what the screen draws: shown pictures and labels, leaving out full-screen backdrops and the tutorial hand.</summary>
    private static List<(string Name, (Vector2 Min, Vector2 Max) Rect)> DrawnRects(Component screen)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        var rects = new List<(string, (Vector2, Vector2))>();
        foreach (var graphic in screen.SceneObject.GetComponentsInChildren<Graphic>())
        {
            if (!graphic.IsActiveAndEnabled || graphic.DrawnAlpha <= 0f || graphic.Rect is not { } rect) continue;
            // An empty label draws nothing, and the hand hint is meant to lie over the field, so
            // neither counts as an obstacle.
            if (graphic is Label { Text.Length: 0 } || graphic.GetComponent<HandHint>() != null) continue;
            rect.GetWorldCorners(corners);
            // Corners 0 and 2 are diagonally opposite; taking the minimum and maximum of both
            // gives an ordered rectangle even if the graphic is mirrored.
            var min = new Vector2(MathF.Min(corners[0].X, corners[2].X), MathF.Min(corners[0].Y, corners[2].Y));
            var max = new Vector2(MathF.Max(corners[0].X, corners[2].X), MathF.Max(corners[0].Y, corners[2].Y));
            // Both sides must span the window, within one pixel for rounding, to count as a
            // backdrop. A bar of full width but small height stays in the list.
            if (max.X - min.X >= Screen.Width - 1f && max.Y - min.Y >= Screen.Height - 1f) continue;
            rects.Add((graphic.SceneObject.Name, (min, max)));
        }
        return rects;
    }

    /// <summary>
    /// Strict comparisons: rectangles that only share an edge, one ending at X 100 and the other
    /// starting there, do not overlap.
    /// </summary>
    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
}
