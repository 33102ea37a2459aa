using Frame;
using Woolwork.Engine.Content;

namespace Woolwork.Game.Scene;

/// <summary>Registers the screens and the flying coin under the paths the game opens them by.</summary>
public static class ScreenPrefabs
{
    public static void Register(ResourceStore resources)
    {
        resources.RegisterPrefab(Constant.Prefab_Main, MainUIBuilder.Build);
        resources.RegisterPrefab(Constant.Prefab_Game, GameUIBuilder.Build);
        resources.RegisterPrefab(Constant.Prefab_End, EndUIBuilder.Build);
        resources.RegisterPrefab(Constant.Prefab_Set, SetUIBuilder.Build);
        resources.RegisterPrefab(Constant.Prefab_Gallery, GalleryUIBuilder.Build);
        resources.RegisterPrefab(Constant.Prefab_Coin, CoinBuilder.Build);
    }
}
