using System.Numerics;
using Woolwork.Engine.Scene;
using Woolwork.Engine.UI;
using Woolwork.Game.Screens;
using static Woolwork.Game.Scene.UiLayout;

namespace Woolwork.Game.Scene;

/// <summary>
/// "Prefabs/UI/MainUI": the menu backdrop framed by four knitted bars, the logo, the coin counter,
/// the settings and collection buttons, and a tap-anywhere area with the play button and its call to action.
/// </summary>
internal static class MainUIBuilder
{
    private const float BarThickness = 64f;

    public static SceneObject Build()
    {
        var screen = Fill("MainUI", null);
        var t = screen.T();
        // An opaque base under the 0.8 backdrop: the menu shows nothing of the playing field behind it.
        Fill("Base", t).Plain(UiColors.Cream);
        var backdrop = Fill("Backdrop", t).Picture("Background/menu", preserveAspect: false);

        var tap = Fill("TapToStart", t);
        tap.Plain(UiColors.Clear, catchesPointer: true);
        var tapToStart = tap.AddComponent<Button>();
        Node("PlayButton", tap.T(), Bottom, new Vector2(0f, 430f), new Vector2(460f, 190f)).Picture("Button/play");
        Node("TapToPlay", tap.T(), Bottom, new Vector2(0f, 330f), new Vector2(900f, 90f)).Localised("TAP TO PLAY", 64, UiColors.Ink);

        var logo = Node("Logo", t, Top, new Vector2(0f, -330f), new Vector2(940f, 342f)).Picture("Logo/woolwork");
        var bars = BuildBars(t);
        CoinCounterBuilder.Build(t);
        var setBtn = PictureButton("SettingsButton", t, TopRight, new Vector2(-40f, -40f), new Vector2(150f, 150f), "Button/settings");
        var galleryBtn = PictureButton("GalleryButton", t, TopRight, new Vector2(-40f, -210f), new Vector2(150f, 150f), "Button/gallery");

        var menu = screen.AddComponent<MainUI>();
        menu.bgPlate = backdrop;
        menu.logo = logo;
        menu.tapToStart = tapToStart;
        menu.setBtn = setBtn;
        menu.galleryBtn = galleryBtn;
        (menu.bgDown, menu.bgUp, menu.bgLeft, menu.bgRight) = bars;
        return screen;
    }

    private static (Image Down, Image Up, Image Left, Image Right) BuildBars(Transform t) => (
        Edge("BarDown", t, Bottom, BarThickness).Picture("Background/frame_h", preserveAspect: false),
        Edge("BarUp", t, Top, BarThickness).Picture("Background/frame_h", preserveAspect: false),
        Edge("BarLeft", t, Left, BarThickness).Picture("Background/frame_v", preserveAspect: false),
        Edge("BarRight", t, Right, BarThickness).Picture("Background/frame_v", preserveAspect: false));
}
