using System.Numerics;
using Woolwork.Engine.Scene;
using Woolwork.Engine.UI;
using Woolwork.Game.Screens;
using static Woolwork.Game.Scene.UiLayout;

namespace Woolwork.Game.Scene;

/// <summary>The coin counter widget of the main menu and the end screen: a coin on a pill with the gold beside it.</summary>
internal static class CoinCounterBuilder
{
    public static readonly Vector2 Size = new(400f, 110f);

    private const float IconSide = 110f;

    /// <summary>The coin's centre from the counter's left edge: far enough in that its pulse stays on the screen.</summary>
    private const float IconCentre = 60f;

    /// <summary>Places a counter at the top-left corner of <paramref name="screen"/>.</summary>
    public static Coin Build(Transform screen)
    {
        var root = Node("CoinCounter", screen, TopLeft, new Vector2(40f, -50f), Size);
        Node("Pill", root.T(), Right, Vector2.Zero, new Vector2(Size.X - IconCentre, 96f)).Picture("Panel/label", preserveAspect: false);
        // The coin pulses about its centre; the digits start past its reach at the pulse's peak.
        var icon = Node("CoinIcon", root.T(), Left, new Vector2(IconCentre, 0f), new Vector2(IconSide, IconSide));
        icon.R().Pivot = Center;
        var coinImg = icon.Picture("Coin/coin");
        float digitsLeft = IconCentre + IconSide / 2f * Coin.PulseScale + 12f;
        float digitsWidth = Size.X - 24f - digitsLeft;
        var text = Node("CoinText", root.T(), Right, new Vector2(-24f, 0f), new Vector2(digitsWidth, 90f))
            .Text("0", 60, UiColors.White, Alignment.MiddleCenter);

        var coin = root.AddComponent<Coin>();
        coin.coinImg = coinImg;
        coin.coinText = text;
        coin.coinPos = icon;
        return coin;
    }
}
