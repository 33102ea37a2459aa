using System.Numerics;
using Woolwork.Engine.Scene;
using Woolwork.Engine.UI;
using Woolwork.Game.Screens;
using static Woolwork.Game.Scene.UiLayout;

namespace Woolwork.Game.Scene;

/// <summary>
/// "Prefabs/UI/SetUI": a card over the dimmed main menu with the sound, vibration and language
/// switches and a close button. The card waits above the screen and slides down when shown.
/// </summary>
internal static class SetUIBuilder
{
    private static readonly Vector2 ToggleSize = new(200f, 112f);
    private static readonly Vector2 LanguageSize = new(280f, 112f);

    public static SceneObject Build()
    {
        var screen = Fill("SetUI", null);
        var t = screen.T();
        var backdrop = Fill("Backdrop", t).Picture("Panel/dim", catchesPointer: true, preserveAspect: false);

        var panel = Fill("Panel", t);
        panel.T().LocalPosition = new Vector3(0f, BaseUI.PanelWaitY, 0f);
        var card = Node("Card", panel.T(), Center, Vector2.Zero, new Vector2(880f, 860f));
        card.Picture("Panel/panel_large", preserveAspect: false);
        var ribbon = Node("Ribbon", card.T(), Top, new Vector2(0f, 80f), new Vector2(700f, 170f));
        ribbon.Picture("Panel/ribbon");
        Node("Title", ribbon.T(), Center, new Vector2(0f, 20f), new Vector2(520f, 90f)).Localised("SETTINGS", 68, UiColors.White);

        var set = screen.AddComponent<SetUI>();
        set.bgPlate = backdrop;
        set.panel = panel.T();
        set.closeBtn = PictureButton("CloseButton", card.T(), TopRight, new Vector2(30f, 30f), new Vector2(140f, 140f), "Button/close");
        set.sound = Row(card.T(), 0, "SOUND", "Button/icon_sound", OnOffToggle);
        set.shake = Row(card.T(), 1, "VIBRATION", "Button/icon_vibrate", OnOffToggle);
        set.language = Row(card.T(), 2, "LANGUAGE", "Button/icon_language", LanguageToggle);
        return screen;
    }

    /// <summary>One settings row: an icon, its caption and the switch at the right.</summary>
    private static Button Row(Transform card, int index, string caption, string icon, Func<Transform, Button> toggle)
    {
        var row = Node("Row" + index, card, Top, new Vector2(0f, -250f - index * 210f), new Vector2(740f, 150f));
        Node("Icon", row.T(), Left, Vector2.Zero, new Vector2(110f, 110f)).Picture(icon);
        var label = Node("Caption", row.T(), Left, new Vector2(130f, 0f), new Vector2(330f, 100f)).Localised(caption, 56, UiColors.Ink);
        label.Alignment = Alignment.MiddleLeft;
        return toggle(row.T());
    }

    // The two looks are the switch's first two children: on, then off.
    private static Button OnOffToggle(Transform row)
    {
        var toggle = Node("Switch", row, Right, Vector2.Zero, ToggleSize);
        Fill("On", toggle.T()).Picture("Button/toggle_on", catchesPointer: true);
        Fill("Off", toggle.T()).Picture("Button/toggle_off", catchesPointer: true).SceneObject.SetActive(false);
        return toggle.AddComponent<Button>();
    }

    // The language names stay in their own language: they are not translated.
    private static Button LanguageToggle(Transform row)
    {
        var toggle = Node("Switch", row, Right, Vector2.Zero, LanguageSize);
        Look(toggle.T(), "English", "ENGLISH", active: true);
        Look(toggle.T(), "Chinese", "中文", active: false);
        return toggle.AddComponent<Button>();
    }

    private static void Look(Transform toggle, string name, string text, bool active)
    {
        var look = Fill(name, toggle);
        look.Picture("Button/pill_pink", catchesPointer: true, preserveAspect: false);
        Fill("Text", look.T()).Text(text, 52, UiColors.White);
        look.SetActive(active);
    }
}
