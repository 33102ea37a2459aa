using System.Numerics;
using Woolwork.Engine.Scene;
using Woolwork.Engine.UI;
using Woolwork.Game.Screens;
using static Woolwork.Game.Scene.UiLayout;

namespace Woolwork.Game.Scene;

/// <summary>The coin counter widget of the main menu and the end screen: a coin on a pill with the gold beside it.</summary>
internal static class CoinCounterBuilder
{
    public static readonly Vector2 Size = new(340f, 110f);

    /// <summary>Places a counter at the top-left corner of <paramref name="screen"/>.</summary>
    public static Coin Build(Transform screen)
    {
        var root = Node("CoinCounter", screen, TopLeft, new Vector2(40f, -50f), Size);
        Node("Pill", root.T(), Right, Vector2.Zero, new Vector2(290f, 96f)).Picture("Panel/label", preserveAspect: false);
        var icon = Node("CoinIcon", root.T(), Left, Vector2.Zero, new Vector2(110f, 110f));
        var coinImg = icon.Picture("Coin/coin");
        var text = Node("CoinText", root.T(), Right, new Vector2(-24f, 0f), new Vector2(220f, 90f))
            .Text("0", 60, UiColors.White, Alignment.MiddleCenter);

        var coin = root.AddComponent<Coin>();
        coin.coinImg = coinImg;
        coin.coinText = text;
        coin.coinPos = icon;
        return coin;
    }
}
