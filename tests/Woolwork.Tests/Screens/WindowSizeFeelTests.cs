/*
 * Checks that distances tuned in reference pixels scale with the window. Measure plays one game at
 * a given size up to the decoration step and returns positions as fractions of the window, so that
 * results from different sizes can be compared directly. The second test checks the scale factor
 * behind this.
 */
using System.Numerics;
using Woolwork.Engine.Hosting;
using Woolwork.Engine.Rendering;
using Woolwork.Engine.UI;
using Woolwork.Game.Play;
using Woolwork.Desktop.Autoplay;

namespace Woolwork.Tests.Screens;

/// <summary>Pixel tuning is in reference pixels: the strand and a dragged decoration keep the same share of the screen at any window size.</summary>
public class WindowSizeFeelTests
{
    private static (Vector2 Offset, float StrandStart, float LeftMargin, float RightMargin) Measure(int width, int height)
    {
        using var rig = new ScreensRig(width, height);
        rig.Play();
        var camera = Camera.Main!;
        var rope = GameControl.Instance.ropeControl;
        float strandStart = camera.WorldToScreenPoint(rope.Transform.Position).X / width;
        float left = camera.WorldToScreenPoint(new Vector3(rope.MinDis, 0f, rope.Transform.Position.Z)).X / width;
        float right = camera.WorldToScreenPoint(new Vector3(rope.MaxDis, 0f, rope.Transform.Position.Z)).X / width;

        // The strand is measured in the wool step; two nexts then lead to the decoration step,
        // where there is something to drag.
        rig.Next();
        rig.Next();
        var entry = rig.Game.bodies[0].Transform.Parent!.SceneObject.GetComponent<PointerEvents>()!;
        var finger = ScreenLocator.Centre(entry);
        rig.Down(entry);
        // Read while the finger is still down, one frame after the press, because the held
        // decoration is wanted in mid-drag.
        var held = GameControl.Instance.current!;
        var onScreen = camera.WorldToScreenPoint(held.Position);
        var offset = new Vector2(onScreen.X - finger.X, onScreen.Y - finger.Y) / new Vector2(width, height);
        rig.Up(finger);
        return (offset, strandStart, left, 1f - right);
    }

    [Fact]
    public void A_dragged_decoration_and_the_strand_keep_their_share_of_the_screen_at_half_the_size()
    {
        var full = Measure(1080, 1920);
        var half = Measure(540, 960);

        // The offset is 100 reference pixels. At 540 wide the scale is 0.5, so it is 50 real
        // pixels, and 50/540 equals 100/1080.
        Assert.Equal(100f / 1080f, full.Offset.X, 4);
        Assert.Equal(100f / 1920f, full.Offset.Y, 4);
        Assert.Equal(full.Offset.X, half.Offset.X, 3);
        Assert.Equal(full.Offset.Y, half.Offset.Y, 3);
        Assert.Equal(0.5f + 120f / 1080f, full.StrandStart, 3);
        Assert.Equal(full.StrandStart, half.StrandStart, 3);
        Assert.Equal(60f / 1080f, full.LeftMargin, 3);
        Assert.Equal(full.LeftMargin, half.LeftMargin, 3);
        Assert.Equal(full.RightMargin, half.RightMargin, 3);
    }

    /// <summary>
    /// The scale is the smaller of width/1080 and height/1920. For 1280 by 720 these are 1.185 and
    /// 0.375, so 0.375 applies and the screen is about 3413 reference pixels wide.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f)]
    [InlineData(1280, 720, 0.375f)]
    [InlineData(3840, 2160, 1.125f)]
    public void A_reference_pixel_scales_as_the_canvas_does(int width, int height, float scale)
    {
        using var rig = new ScreensRig(width, height);
        Assert.Equal(scale, ReferencePixels.Scale, 4);
        Assert.Equal(scale * 100f, GameControl.Instance.DragOffset.X, 3);
        Assert.Equal(Screen.Width / scale, ReferencePixels.ScreenWidth, 2);
    }
}
