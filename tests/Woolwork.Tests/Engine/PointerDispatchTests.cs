/*
 * Covers how pointer input finds its way to scene elements and how a canvas lays out its children.
 * The tests build a canvas with plain rectangular elements, feed presses, moves and releases to
 * the host in screen coordinates, and read back counters or a log. An element that takes a press
 * keeps the drags and the release that follow, wherever the pointer goes. The last test sends no
 * input and checks world corners on a half-size screen.
 */
using System.Numerics;
using Woolwork.Engine.Scene;
using Woolwork.Engine.UI;
using Woolwork.Tests.Support;

namespace Woolwork.Tests.Engine;

public class PointerDispatchTests
{
    private sealed class Box : Graphic { }

    private sealed class Clicks : Component, IPointerClickHandler
    {
        public int Count;
        public void OnPointerClick(PointerEventData e) => Count++;
    }

    /// <summary>
    /// The position is an offset from the middle of the parent, as the anchors are left at their
    /// defaults: (0, -600) on a canvas centred at (540, 960) lands at (540, 360).
    /// </summary>
    private static SceneObject Element(string name, Transform parent, Vector2 pos, Vector2 size)
    {
        var o = new SceneObject(name, rectTransform: true, parent: parent);
        var r = o.RectTransform!;
        r.AnchoredPosition = pos;
        r.SizeDelta = size;
        o.AddComponent<Box>();
        return o;
    }

    [Fact]
    public void Press_goes_to_the_top_most_element_and_drags_and_release_follow_it()
    {
        SceneObject back = null!, front = null!;
        using var t = new TestHost(_ =>
        {
            var canvas = new SceneObject("Canvas", rectTransform: true);
            canvas.AddComponent<Canvas>();
            // Covers the whole canvas and is added before "front", which therefore lies on top
            // where the two overlap.
            back = Element("back", canvas.Transform, Vector2.Zero, new Vector2(1080, 1920));
            front = Element("front", canvas.Transform, new Vector2(0, -600), new Vector2(200, 200));
        });
        var log = new List<string>();
        var backEvents = back.AddComponent<PointerEvents>();
        backEvents.Down += _ => log.Add("back.down");
        backEvents.Dragged += e => log.Add($"back.drag {e.Position.X}");
        backEvents.Up += _ => log.Add("back.up");
        var frontClicks = front.AddComponent<Clicks>();

        // Screen centre is (540, 960); the front box sits 600 below it.
        t.Host.Tap(540, 360);
        Assert.Equal(1, frontClicks.Count);
        Assert.Empty(log);

        // At y 1500 the press is outside the front box, which spans 260 to 460, so "back" takes
        // it.
        t.Host.Down(540, 1500);
        t.Host.Move(700, 1500);
        t.Host.Move(540, 360);
        t.Host.Up(540, 360);
        t.Host.RunFrames(1);
        // The second move and the release happen over the front box, yet both go to "back", and
        // the front box's click count stays at 1.
        Assert.Equal(new[] { "back.down", "back.drag 700", "back.drag 540", "back.up" }, log);
        Assert.Equal(1, frontClicks.Count);

        // A release away from the pressed element is no click.
        t.Host.Down(540, 360);
        t.Host.Up(540, 1500);
        t.Host.RunFrames(1);
        Assert.Equal(1, frontClicks.Count);
    }

    /// <summary>
    /// Adds the new handler before throwing, so the one click brings both a changed component list
    /// and a fault.
    /// </summary>
    private sealed class FaultyClicks : Component, IPointerClickHandler
    {
        public void OnPointerClick(PointerEventData e)
        {
            SceneObject.AddComponent<Clicks>();
            throw new InvalidOperationException("click fault");
        }
    }

    // A click goes to the handlers the element had when it came: one that throws is one fault
    // line and the next still hears it; a handler added by the click hears only the next one.
    [Fact]
    public void A_click_reaches_every_handler_there_was_and_a_fault_stops_none_of_them()
    {
        SceneObject button = null!;
        using var t = new TestHost(_ =>
        {
            var canvas = new SceneObject("Canvas", rectTransform: true);
            canvas.AddComponent<Canvas>();
            button = Element("button", canvas.Transform, Vector2.Zero, new Vector2(200, 200));
        });
        button.AddComponent<FaultyClicks>();
        var after = button.AddComponent<Clicks>();

        t.Host.Tap(540, 960);
        Assert.Equal(1, after.Count);
        Assert.Single(t.Faults);
        Assert.Contains(t.Errors, e => e.Contains("FaultyClicks") && e.Contains("click fault"));
        // Index 0 is the handler added by the test, index 1 the one added during the click. The
        // latter has heard nothing yet.
        var added = button.GetComponents<Clicks>()[1];
        Assert.Equal(0, added.Count);
    }

    [Fact]
    public void Canvas_fits_the_screen_and_anchors_place_children()
    {
        SceneObject corner = null!;
        using var t = new TestHost(_ =>
        {
            var canvas = new SceneObject("Canvas", rectTransform: true);
            canvas.AddComponent<Canvas>();
            corner = new SceneObject("corner", rectTransform: true, parent: canvas.Transform);
            var r = corner.RectTransform!;
            // Both anchors and the pivot sit at the top right, so the element's top right corner
            // meets that of the canvas, and its size extends left and down.
            r.AnchorMin = r.AnchorMax = new Vector2(1, 1);
            r.Pivot = new Vector2(1, 1);
            r.SizeDelta = new Vector2(100, 50);
        }, new() { Width = 540, Height = 960 });
        Span<Vector3> c = stackalloc Vector3[4];
        // Corner 0 is the bottom left and corner 2 the top right. At half scale the 50 units of
        // height become 25 pixels, so the bottom edge is at 960 - 25 = 935.
        corner.RectTransform!.GetWorldCorners(c);
        Assert.Equal(540f, c[2].X, 3);
        Assert.Equal(960f, c[2].Y, 3);
        Assert.Equal(490f, c[0].X, 3);   // 100 reference pixels at half scale
        Assert.Equal(935f, c[0].Y, 3);
    }
}
