/*
 * Holds compile-time strings only, with no state or logic, so callers share one spelling of each
 * name, and a changed value takes effect where callers are recompiled.
 */
namespace Frame;

/// <summary>Layer, tag, sound and resource-path names shared by the whole game.</summary>
public static class Constant
{
    /// <summary>
    /// Utils.ChangeLayer takes a layer as a name like these and turns it into a number through
    /// Layers.NameToLayer.
    /// </summary>
    public const string Layer_UI = "UI";
    public const string Layer_Default = "Default";
    public const string Layer_Player = "Player";
    public const string Layer_Scene = "Scene";

    public const string Tag_Obstacle = "Obstacle";

    public const string Sound_Bg = "bg";
    public const string Sound_Button = "click_ui";
    public const string Sound_Around = "idle";
    public const string Sound_Gold = "money_flying";
    public const string Sound_End = "result";
    public const string Sound_Star1 = "Star01";
    public const string Sound_Star2 = "Star02";
    public const string Sound_Star3 = "Star03";

    /// <summary>
    /// The texture values end in a slash because they are prefixes: DecorationMarks appends a
    /// record's Picture to Texture_DecorationIcon, so a Picture of "x" gives
    /// "Texture/DecorationIcon/x".
    /// </summary>
    public const string Texture_Wool = "Texture/1Wool/";
    public const string Texture_Paint = "Texture/2Paint/";
    public const string Texture_Decoration = "Texture/3Decoration/";
    public const string Texture_Outline = "Texture/Outline/";
    public const string Texture_DecorationIcon = "Texture/DecorationIcon/";

    public const string Prefab_Main = "Prefabs/UI/MainUI";
    public const string Prefab_Game = "Prefabs/UI/GameUI";
    public const string Prefab_End = "Prefabs/UI/EndUI";
    public const string Prefab_Set = "Prefabs/UI/SetUI";
    public const string Prefab_Gallery = "Prefabs/UI/GalleryUI";
    public const string Prefab_Coin = "Prefabs/Coin";
    public const string Prefab_Line = "Prefabs/Game/CurvedLine";
    public const string Prefab_Filler = "Prefabs/Game/Filler";
    public const string Prefab_LinePoint = "Prefabs/Game/LinePoint";
    /// <summary>
    /// Unlike the prefab paths around it, this is a prefix that needs a name appended before it can
    /// be loaded.
    /// </summary>
    public const string Prefab_Decoration = "Prefabs/Decoration/";
    public const string Prefab_Star = "Prefabs/Star";
}
