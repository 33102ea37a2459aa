using System.Numerics;
using Woolwork.Engine.Scene;
using static Woolwork.Game.Scene.UiLayout;

namespace Woolwork.Game.Scene;

/// <summary>"Prefabs/Coin": one flying coin, a picture that never catches the pointer.</summary>
internal static class CoinBuilder
{
    public static SceneObject Build()
    {
        var coin = new SceneObject("Coin", rectTransform: true);
        var r = coin.RectTransform!;
        r.AnchorMin = r.AnchorMax = r.Pivot = Center;
        r.SizeDelta = new Vector2(96f, 96f);
        coin.Picture("Coin/coin");
        return coin;
    }
}
