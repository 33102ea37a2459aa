/*
 * Checks the canvas widgets: buttons, images, canvas groups, particles and labels. Tests build a
 * Screen, whose front element lies above a full-screen backdrop, and add the widget under test to
 * that element. A tap on the front either reaches its widget or falls through to the backdrop,
 * which writes down each press it gets. Time moves only when a test runs frames or seconds on the
 * host, at a fixed step of 1/60 second, so tween and particle results are repeatable.
 */
using System.Globalization;
using System.Numerics;
using Woolwork.Engine.Content;
using Woolwork.Engine.Scene;
using Woolwork.Engine.Tweening;
using Woolwork.Engine.UI;
using Woolwork.Tests.Support;

namespace Woolwork.Tests.UI;

public class WidgetTests
{
    // A full-screen backdrop that records presses, and a 200 x 200 front element 600 pixels below the centre.
    private sealed class Screen : IDisposable
    {
        public readonly TestHost Host;
        public SceneObject Canvas = null!, Front = null!;
        public Image FrontImage = null!;
        public readonly List<string> BackdropPresses = new();

        public Screen()
        {
            Host = new TestHost(_ =>
            {
                Canvas = new SceneObject("Canvas", rectTransform: true);
                Canvas.AddComponent<Canvas>();
                // The backdrop is created before the front element, so as the earlier sibling it
                // lies underneath and gets a press only if the front lets it through.
                var back = new SceneObject("back", rectTransform: true, parent: Canvas.Transform);
                back.RectTransform!.Stretch();
                back.AddComponent<Image>();
                back.AddComponent<PointerEvents>().Down += _ => BackdropPresses.Add("down");
                Front = new SceneObject("front", rectTransform: true, parent: Canvas.Transform);
                Front.RectTransform!.AnchoredPosition = new Vector2(0, -600);
                Front.RectTransform.SizeDelta = new Vector2(200, 200);
                FrontImage = Front.AddComponent<Image>();
            }, new() { FixedStep = 1f / 60f });
        }

        /// <summary>
        /// Screen points count from the lower left: 600 below the centre (540, 960) is (540, 360),
        /// the middle of the front element.
        /// </summary>
        public void TapFront() => Host.Host.Tap(540, 360);

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void A_button_runs_its_listeners_in_order_on_a_tap_and_not_when_not_interactable()
    {
        using var s = new Screen();
        var button = s.Front.AddComponent<Button>();
        var log = new List<string>();
        // Kept in a variable because RemoveListener below needs the same delegate again.
        Action first = () => log.Add("first");
        button.AddListener(first);
        button.AddListener(() => log.Add("second"));

        s.TapFront();
        Assert.Equal(new[] { "first", "second" }, log);

        button.Interactable = false;
        s.TapFront();
        Assert.Equal(2, log.Count);
        Assert.Empty(s.BackdropPresses);          // still caught: nothing under it is pressed

        button.Interactable = true;
        button.RemoveListener(first);
        s.TapFront();
        Assert.Equal(new[] { "first", "second", "second" }, log);
        button.RemoveAllListeners();
        s.TapFront();
        Assert.Equal(3, log.Count);
    }

    [Fact]
    public void A_button_looks_pressed_while_held_and_a_throwing_listener_does_not_stop_the_others()
    {
        using var s = new Screen();
        var button = s.Front.AddComponent<Button>();
        int after = 0;
        button.AddListener(() => throw new InvalidOperationException("broken handler"));
        button.AddListener(() => after++);
        // Down and Up are sent separately with a frame after each, so the held state can be looked
        // at between them; Tap would go straight through it.
        s.Host.Host.Down(540, 360);
        s.Host.Host.RunFrames(1);
        Assert.True(button.IsPressed);
        Assert.Equal(button.PressedTint, button.Tint);
        s.Host.Host.Up(540, 360);
        s.Host.Host.RunFrames(1);
        Assert.False(button.IsPressed);
        // The second listener ran although the first threw, and the exception shows up as one
        // logged error.
        Assert.Equal(1, after);
        Assert.Single(s.Host.Errors);
    }

    public enum Catcher { TransparentImage, NotRaycastTarget, GroupLetsThrough, PlainLabel }

    /// <summary>
    /// The button is added in each case, so what differs is whether something on the front element
    /// offers itself to the press. An invisible image still does; a label alone does not.
    /// </summary>
    [Theory]
    [InlineData(Catcher.TransparentImage, true)]
    [InlineData(Catcher.NotRaycastTarget, false)]
    [InlineData(Catcher.GroupLetsThrough, false)]
    [InlineData(Catcher.PlainLabel, false)]
    public void What_catches_a_press(Catcher kind, bool frontCatches)
    {
        using var s = new Screen();
        var clicks = 0;
        switch (kind)
        {
            case Catcher.TransparentImage:
                s.FrontImage.Alpha = 0f;
                break;
            case Catcher.NotRaycastTarget:
                s.FrontImage.RaycastTarget = false;
                break;
            case Catcher.GroupLetsThrough:
                s.Front.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                break;
            case Catcher.PlainLabel:
                // The image has to go, or it would catch the press itself and hide what the label
                // does. A frame runs before the label is added.
                SceneObject.Destroy(s.FrontImage);
                s.Host.Host.RunFrames(1);
                s.Front.AddComponent<Label>().Text = "LEVEL:1";
                break;
        }
        s.Front.AddComponent<Button>().AddListener(() => clicks++);
        s.TapFront();
        Assert.Equal(frontCatches ? 1 : 0, clicks);
        // The press lands in exactly one place: what the front does not catch must reach the
        // backdrop.
        Assert.Equal(frontCatches ? 0 : 1, s.BackdropPresses.Count);
    }

    /// <summary>
    /// NaN needs its own row: it fails comparisons with both limits, so a clamp built on those
    /// alone would hand it back. Here it must become 0.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.125f, 0.125f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Fill_amount_stays_in_0_to_1(float set, float expected)
    {
        using var s = new Screen();
        s.FrontImage.FillAmount = set;
        Assert.Equal(expected, s.FrontImage.FillAmount);
    }

    [Fact]
    public void A_bar_fills_by_tween_and_a_picture_keeps_its_aspect_when_asked()
    {
        using var s = new Screen();
        s.FrontImage.FillAmount = 0f;
        s.FrontImage.FillTo(0.75f, 1f).SetEase(Ease.Linear);
        s.Host.Host.RunSeconds(0.5f);
        // Halfway through a linear one-second tween to 0.75 the value is 0.375.
        Assert.Equal(0.375f, s.FrontImage.FillAmount, 3);
        s.Host.Host.RunSeconds(0.6f);
        // 1.1 seconds have passed, beyond the tween's end, and the comparison has no tolerance:
        // the fill must land on the target exactly.
        Assert.Equal(0.75f, s.FrontImage.FillAmount);

        s.FrontImage.Sprite = new Sprite("Texture/wide", 200, 100);
        Assert.Equal((new Vector2(-100, -100), new Vector2(200, 200)), s.FrontImage.DrawnRect);
        s.FrontImage.PreserveAspect = true;
        // A 200 x 100 sprite already fits the 200-wide box at full size, so its height drops to
        // 100 and centring puts its lower edge at -50.
        Assert.Equal((new Vector2(-100, -50), new Vector2(200, 100)), s.FrontImage.DrawnRect);
        s.FrontImage.SetNativeSize();
        Assert.Equal(new Vector2(200, 100), s.Front.RectTransform!.SizeDelta);
    }

    [Fact]
    public void Canvas_groups_multiply_the_alpha_of_everything_below_them()
    {
        using var s = new Screen();
        var panel = new SceneObject("panel", rectTransform: true, parent: s.Canvas.Transform);
        panel.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = new SceneObject("inner", rectTransform: true, parent: panel.Transform);
        inner.AddComponent<CanvasGroup>().FadeTo(0.4f, 0.25f);
        var icon = new SceneObject("icon", rectTransform: true, parent: inner.Transform).AddComponent<Image>();
        icon.Alpha = 0.8f;
        // Longer than the 0.25 second fade, so the inner group has reached 0.4. The icon is then
        // drawn at 0.5 * 0.4 * 0.8 = 0.16.
        s.Host.Host.RunSeconds(0.3f);
        Assert.Equal(0.16f, icon.DrawnAlpha, 4);
    }

    [Fact]
    public void A_canvas_particle_burst_plays_for_its_duration_and_stops_when_hidden()
    {
        using var s = new Screen();
        var star = s.Front.AddComponent<UiParticles>();
        star.Duration = 0.5f;
        Assert.False(star.IsPlaying);
        star.Play();
        Assert.True(star.IsPlaying);
        // The position is in screen units, the same point TapFront uses, not the anchored (0,
        // -600).
        Assert.Equal(new Vector3(540, 360, 0), star.Position);
        s.Host.Host.RunSeconds(0.55f);
        Assert.False(star.IsPlaying);

        star.Loop = true;
        star.Play();
        // Four times the duration, so without looping it would have stopped long before.
        s.Host.Host.RunSeconds(2f);
        Assert.True(star.IsPlaying);
        s.Front.SetActive(false);
        // Hiding ends the burst, and showing the element again must not restart it.
        s.Front.SetActive(true);
        Assert.False(star.IsPlaying);
        // Counts the two Play calls; the repeats of the loop add nothing.
        Assert.Equal(2, star.PlayCount);
    }

    [Fact]
    public void Labels_show_numbers_in_plain_digits_whatever_the_culture()
    {
        using var s = new Screen();
        var label = s.Front.AddComponent<Label>();
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // German groups thousands with a dot, so culture-aware grouping would show 1.500.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            label.SetNumber(1500);
            Assert.Equal("1500", label.Text);
            label.SetNumber(-1234567);
            Assert.Equal("-1234567", label.Text);
        }
        finally
        {
            // The culture outlives this method on its thread, so it is put back even when an
            // assertion fails, or later tests there would run in German.
            CultureInfo.CurrentCulture = saved;
        }
    }
}
