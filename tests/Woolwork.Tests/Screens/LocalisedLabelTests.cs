/*
 * Checks two UI helpers on objects built by hand under the rig's UI parent. UIText translates a
 * label when its object is activated and again when a language change is posted on the message
 * bus; ContentAdapt sizes a list from its children, spacing and padding. The label tests finish
 * their setup while the object is inactive and then activate it, whereas the list tests call
 * StartToAdapt themselves.
 */
using System.Numerics;
using Frame;
using Woolwork.Engine.Scene;
using Woolwork.Engine.UI;

namespace Woolwork.Tests.Screens;

public class LocalisedLabelTests
{
    private static (Label Label, UIText Ui) MakeLabel(ScreensRig rig, string text)
    {
        var o = new SceneObject("Label", rectTransform: true, parent: rig.Manager.uiParents);
        // The object is inactive while it is set up, so UIText first runs when a test activates
        // it, with the authored text and both font sizes in place.
        o.SetActive(false);
        var label = o.AddComponent<Label>();
        label.Text = text;
        var ui = o.AddComponent<UIText>();
        ui.CNFontSize = 30;
        ui.ENFontSize = 40;
        return (label, ui);
    }

    [Fact]
    public void A_label_authored_in_Chinese_shows_English_at_the_English_size_and_follows_a_language_change()
    {
        using var rig = new ScreensRig();
        var (label, _) = MakeLabel(rig, "设置");

        label.SceneObject.SetActive(true);
        // No language has been set yet, so the rig starts in English; the authored Chinese text
        // serves as the key for the translation.
        Assert.Equal(("SETTINGS", 40), (label.Text, label.FontSize));
        Assert.Contains("IMPACT", label.Font!.Name);

        rig.Data.player.language = 1;
        rig.Post("ChangeLanguage");
        rig.Frames(1);
        Assert.Equal(("设置", 30), (label.Text, label.FontSize));
    }

    [Fact]
    public void A_text_no_translation_knows_is_shown_unchanged()
    {
        using var rig = new ScreensRig();
        var (label, _) = MakeLabel(rig, "LEVEL:7");

        label.SceneObject.SetActive(true);

        Assert.Equal("LEVEL:7", label.Text);
    }

    [Fact]
    public void A_destroyed_label_leaves_the_bus()
    {
        using var rig = new ScreensRig();
        var (label, ui) = MakeLabel(rig, "设置");
        label.SceneObject.SetActive(true);
        // Being on the bus is checked first; otherwise the final check would also pass for a label
        // that never joined.
        Assert.Contains(ui, MessageCenter.Instance.handlers);

        SceneObject.Destroy(label.SceneObject);
        rig.Frames(1);

        Assert.DoesNotContain(ui, MessageCenter.Instance.handlers);
    }
}

public class ContentAdaptTests
{
    private static ContentAdapt List(ScreensRig rig, LayoutType type, out LayoutGroup group)
    {
        var o = new SceneObject("List", rectTransform: true, parent: rig.Manager.uiParents);
        // A list grows from its left edge, as scrolled content does.
        o.RectTransform!.AnchorMin = o.RectTransform.AnchorMax = o.RectTransform.Pivot = new Vector2(0f, 0.5f);
        o.RectTransform.SizeDelta = new Vector2(50f, 50f);
        group = type == LayoutType.Vertical ? o.AddComponent<VerticalLayoutGroup>() : o.AddComponent<HorizontalLayoutGroup>();
        // Padding adds up to 50 along the list's direction in both cases, with unequal ends of 20
        // and 30, and the children are 100 by 100.
        group.Spacing = 10f;
        group.Padding = type == LayoutType.Vertical ? new Padding(0f, 0f, 20f, 30f) : new Padding(20f, 30f, 0f, 0f);
        for (int i = 0; i < 4; i++)
            new SceneObject("Item" + i, rectTransform: true, parent: o.Transform).RectTransform!.SizeDelta = new Vector2(100f, 100f);
        var adapt = o.AddComponent<ContentAdapt>();
        adapt.type = type;
        return adapt;
    }

    [Fact]
    public void A_vertical_list_is_sized_to_its_children_spacing_and_margins()
    {
        using var rig = new ScreensRig();
        var adapt = List(rig, LayoutType.Vertical, out _);

        adapt.StartToAdapt(false);

        // Four children of 100, three gaps of 10 and margins of 20 and 30 make 480; the width is
        // set to 0 from its earlier 50.
        Assert.Equal(new Vector2(0f, 480f), adapt.SceneObject.RectTransform!.SizeDelta);
        Assert.Equal(100f, adapt.height);
    }

    [Fact]
    public void A_horizontal_list_leaves_out_one_child_and_is_pinned_to_its_left_edge()
    {
        using var rig = new ScreensRig();
        var adapt = List(rig, LayoutType.Horizontal, out _);

        adapt.StartToAdapt(false);

        var rect = adapt.SceneObject.RectTransform!;
        // One child fewer is counted here, but all three gaps are: 3 × 100 + 3 × 10 + 50 = 380.
        Assert.Equal(380f, rect.SizeDelta.X);
        Assert.Equal(0f, rect.OffsetMin.X);
        Assert.Equal(100f, adapt.width);
    }

    [Fact]
    public void A_measured_child_size_is_kept_unless_a_reset_is_asked()
    {
        using var rig = new ScreensRig();
        var adapt = List(rig, LayoutType.Vertical, out _);
        adapt.StartToAdapt(false);
        adapt.SceneObject.Transform.GetChild(0).SceneObject.RectTransform!.SizeDelta = new Vector2(100f, 50f);

        adapt.StartToAdapt(false);
        // The first child is now 50 high, yet the stored height of 100 is used, so the result
        // stays 480.
        Assert.Equal(480f, adapt.SceneObject.RectTransform!.SizeDelta.Y);
        adapt.StartToAdapt(true);
        // The reset measures the first child again and applies its size to all four, though the
        // others are still 100: 4 × 50 + 30 + 50 = 280.
        Assert.Equal(280f, adapt.SceneObject.RectTransform!.SizeDelta.Y);
    }
}
