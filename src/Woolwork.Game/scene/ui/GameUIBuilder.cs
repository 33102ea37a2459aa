/*
 * Builds the level overlay as a tree of scene objects under one full-size root and hands the parts
 * that change during play to the GameUI component on that root. Build runs the helpers in turn;
 * they return arrays indexed by step, swatch or list entry, and Build stores them in the
 * component's fields. The next button, both trays and the hints start inactive. FirstFrameArt
 * shares its art names with the builders, so a renamed picture stays the same in both.
 */
using System.Numerics;
using Woolwork.Engine.Scene;
using Woolwork.Engine.UI;
using Woolwork.Game.Screens;
using static Woolwork.Game.Scene.UiLayout;

namespace Woolwork.Game.Scene;

/// <summary>
/// "Prefabs/UI/GameUI": the level's overlay. Nothing on it but its buttons, swatches and list
/// entries catches the pointer, so presses elsewhere reach the playing field below.
/// </summary>
internal static class GameUIBuilder
{
    /// <summary>
    /// In playing order: the index places the icon and matches the same index in HandCaptions. Art
    /// is the middle part of a picture name, Caption the text to localise.
    /// </summary>
    private static readonly (string Art, string Caption)[] Steps = [("wool", "WOOL"), ("paint", "PAINT"), ("decoration", "DECORATE")];

    /// <summary>
    /// One hint per step, in the order of Steps. The length sets how many hints BuildHands makes,
    /// and index 2 gets its own placement there.
    /// </summary>
    private static readonly string[] HandCaptions =
    [
        "HOLD AND DRAG TO WIND THE WOOL",
        "PICK A COLOUR AND DRAG THE PEN",
        "DRAG THE DECORATIONS ONTO THE MARKS",
    ];

    private const string HomeArt = "Button/home";
    private const string RibbonArt = "Panel/ribbon";
    private const string CardArt = "Panel/card";
    private const string HandArt = "Hint/hand";

    /// <summary>
    /// The art the screen shows in a level's first frame, below "Texture/UI/": every step to do but
    /// the first, which is current.
    /// </summary>
    public static IEnumerable<string> FirstFrameArt()
    {
        yield return HomeArt;
        yield return RibbonArt;
        yield return CardArt;
        yield return HandArt;
        for (int k = 0; k < Steps.Length; k++) yield return StepArt(Steps[k].Art, "todo");
        yield return StepArt(Steps[0].Art, "current");
    }

    private static string StepArt(string step, string state) => $"Step/{step}_{state}";

    private static readonly Vector2 SwatchSize = new(130f, 130f);
    private static readonly Vector2 EntrySize = new(190f, 190f);
    /// <summary>
    /// Shared by the palette and the decoration list, which take the same place at the bottom.
    /// BuildHands also works out a caption position from it, so a taller tray moves that caption
    /// up.
    /// </summary>
    private static readonly Vector2 TraySize = new(1040f, 260f);
    private static readonly Vector2 TrayPosition = new(0f, 30f);

    public static SceneObject Build()
    {
        var screen = Fill("GameUI", null);
        var t = screen.T();
        // Added before the parts are built, because the handlers made in BuildDecorationList
        // capture it.
        var ui = screen.AddComponent<GameUI>();

        ui.homeBtn = PictureButton("HomeButton", t, TopLeft, new Vector2(40f, -40f), new Vector2(150f, 150f), HomeArt);
        var ribbon = Node("Ribbon", t, Top, new Vector2(0f, -30f), new Vector2(640f, 156f));
        ribbon.Picture(RibbonArt);
        ui.levelText = Node("LevelText", ribbon.T(), Center, new Vector2(0f, 18f), new Vector2(460f, 90f)).Text("LEVEL:1", 62, UiColors.White);
        ui.processes = BuildStepIcons(t);
        ui.previewImg = BuildPreview(t);
        // The tray's top is at 30 + 260 = 290, so a height of 320 keeps the button 30 above it.
        ui.nextBtn = PictureButton("NextButton", t, BottomRight, new Vector2(-40f, 320f), new Vector2(300f, 140f), "Button/next");
        ui.nextBtn.SceneObject.SetActive(false);
        (ui.paint, ui.colorBtn, ui.colors) = BuildPalette(t);
        (ui.body, ui.allBody, ui.bodies, ui.bodyText) = BuildDecorationList(t, ui);
        ui.hands = BuildHands(t);
        return screen;
    }

    private static Process[] BuildStepIcons(Transform t)
    {
        var row = Node("Steps", t, Top, new Vector2(0f, -205f), new Vector2(540f, 190f));
        var icons = new Process[Steps.Length];
        for (int k = 0; k < Steps.Length; k++)
        {
            var (art, caption) = Steps[k];
            // Centres the middle slot: x is -180, 0 and 180 for the three steps. The formula holds
            // for three steps only.
            var slot = Node("Step" + k, row.T(), Top, new Vector2((k - 1) * 180f, 0f), new Vector2(130f, 130f));
            // The three looks fill the same slot and are handed over together; this method does
            // not choose between them.
            icons[k] = new Process
            {
                pre = Fill("Pre", slot.T()).Picture(StepArt(art, "todo")),
                ing = Fill("Ing", slot.T()).Picture(StepArt(art, "current")),
                complete = Fill("Complete", slot.T()).Picture(StepArt(art, "done")),
            };
            Node("Caption", slot.T(), Bottom, new Vector2(0f, -56f), new Vector2(200f, 50f)).Localised(caption, 34, UiColors.Ink);
        }
        return icons;
    }

    private static Image BuildPreview(Transform t)
    {
        var card = Node("PreviewCard", t, TopRight, new Vector2(-30f, -200f), new Vector2(230f, 230f));
        card.Picture(CardArt);
        // An empty slot with no art name, reached later through previewImg. It leaves a margin of
        // 20 on each side of the card.
        return Node("Preview", card.T(), Center, Vector2.Zero, new Vector2(190f, 190f)).PictureSlot();
    }

    private static (SceneObject Panel, Button[] Buttons, Image[] Colours) BuildPalette(Transform t)
    {
        var panel = Node("Palette", t, Bottom, TrayPosition, TraySize);
        panel.Picture("Panel/tray", preserveAspect: false);
        var row = Row("Swatches", panel.T(), 26f);
        // Parallel arrays: the same index gives a swatch's button and the picture that carries its
        // colour.
        var buttons = new Button[SceneTuning.SwatchCount];
        var colours = new Image[SceneTuning.SwatchCount];
        for (int k = 0; k < buttons.Length; k++)
        {
            // The position is zero because the row's layout group places its active children. All
            // six fit its width of 1000: 6 * 130 + 5 * 26 = 910.
            var swatch = Node("Swatch" + k, row.T(), Center, Vector2.Zero, SwatchSize);
            swatch.Picture("Palette/swatch_ring", catchesPointer: true);
            buttons[k] = swatch.AddComponent<Button>();
            // At 0.8 of 130 the colour is 104 wide, which leaves 13 of the ring visible on each
            // side.
            colours[k] = Node("Colour", swatch.T(), Center, Vector2.Zero, SwatchSize * 0.8f).Picture("Palette/swatch");
            // Swatches and panel are switched separately: a swatch shows only when both are
            // active, and hidden swatches leave no gap in the row.
            swatch.SetActive(false);
        }
        panel.SetActive(false);
        return (panel, buttons, colours);
    }

    private static (SceneObject Panel, Transform List, Image[] Icons, Label[] Counts) BuildDecorationList(Transform t, GameUI ui)
    {
        var panel = Node("Decorations", t, Bottom, TrayPosition, TraySize);
        panel.Picture("Panel/tray", preserveAspect: false);
        var list = Row("List", panel.T(), 30f);
        var icons = new Image[SceneTuning.DecorationListEntries];
        var counts = new Label[SceneTuning.DecorationListEntries];
        for (int k = 0; k < icons.Length; k++)
        {
            var entry = Node("Entry" + k, list.T(), Center, Vector2.Zero, EntrySize);
            entry.Picture("Panel/slot", catchesPointer: true);
            // A for loop has one variable for all its passes, so handlers capturing k would all
            // pass its final value, 4. The copy gives each entry its own index.
            int index = k;
            // Reacts to the press itself, not to a completed click, so the screen hears of it
            // while the finger is still down.
            entry.AddComponent<PointerEvents>().Down += _ => ui.BodyPointDown(index);
            icons[k] = Node("Icon", entry.T(), Center, Vector2.Zero, EntrySize * 0.75f).PictureSlot();
            counts[k] = Node("Count", entry.T(), TopRight, new Vector2(-12f, -8f), new Vector2(72f, 72f)).Text("1", 60, UiColors.Rose);
            counts[k].SceneObject.SetActive(false);
            entry.SetActive(false);
        }
        panel.SetActive(false);
        // The list is returned apart from its panel, so the screen can reach the entries' parent
        // directly.
        return (panel, list.T(), icons, counts);
    }

    /// <summary>A centred row that lays out its active children.</summary>
    private static SceneObject Row(string name, Transform parent, float spacing)
    {
        var row = Node(name, parent, Center, new Vector2(0f, 6f), new Vector2(1000f, 210f));
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = spacing;
        layout.ChildAlignment = Alignment.MiddleCenter;
        return row;
    }

    private static Transform[] BuildHands(Transform t)
    {
        var hands = new Transform[HandCaptions.Length];
        for (int k = 0; k < hands.Length; k++)
        {
            var hint = Fill("Hand" + k, t);
            // The first two hands stand at 600, above their caption at 500 to 580. The third
            // starts at 40, over the tray the decorations are dragged from.
            var handAt = k == 2 ? new Vector2(60f, 40f) : new Vector2(60f, 600f);
            var hand = Node("Hand", hint.T(), Bottom, handAt, new Vector2(200f, 260f));
            hand.Picture(HandArt);
            hand.AddComponent<HandHint>();
            // The upright body of the decoration step reaches down to just above the tray: its caption sits between them.
            var captionAt = k == 2 ? new Vector2(0f, TrayPosition.Y + TraySize.Y + 10f) : new Vector2(0f, 500f);
            Node("Caption", hint.T(), Bottom, captionAt, new Vector2(980f, 80f)).Localised(HandCaptions[k], 46, UiColors.Ink, 52);
            hint.SetActive(false);
            // The whole hint is returned, not the hand inside it, so activating it shows the hand
            // and its caption together.
            hands[k] = hint.T();
        }
        return hands;
    }
}
