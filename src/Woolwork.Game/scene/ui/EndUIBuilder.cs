using System.Numerics;
using Woolwork.Engine.Scene;
using Woolwork.Engine.UI;
using Woolwork.Game.Screens;
using static Woolwork.Game.Scene.UiLayout;

namespace Woolwork.Game.Scene;

/// <summary>
/// "Prefabs/UI/EndUI": a dimmed view of the finished piece with a title ribbon above it and a card
/// below it holding the score bar (three stars, the arrow with the percentage), the reward and the
/// claim button. The coin counter stands in the corner; the coins fly to its icon.
/// </summary>
internal static class EndUIBuilder
{
    private static readonly Vector2 CardSize = new(960f, 390f);
    private static readonly Vector2 BarFill = new(710f, 46f);

    public static SceneObject Build()
    {
        var screen = Fill("EndUI", null);
        var t = screen.T();
        var backdrop = Fill("Backdrop", t).Picture("Panel/dim", catchesPointer: true, preserveAspect: false);

        var panel = Fill("Panel", t);
        panel.T().LocalPosition = new Vector3(0f, BaseUI.PanelWaitY, 0f);
        var ribbon = Node("Ribbon", panel.T(), Top, new Vector2(0f, -210f), new Vector2(780f, 190f));
        ribbon.Picture("Panel/ribbon");
        Node("Title", ribbon.T(), Center, new Vector2(0f, 22f), new Vector2(600f, 100f)).Localised("SCORE", 76, UiColors.White);

        // Low and flat, so the finished piece above it is seen whole: the bar on top, the reward and the claim button side by side below.
        var card = Node("Card", panel.T(), Bottom, new Vector2(0f, 40f), CardSize);
        card.Picture("Panel/panel_small", preserveAspect: false);
        var end = screen.AddComponent<EndUI>();
        end.bgPlate = backdrop;
        end.panel = panel.T();
        BuildBar(card.T(), end);
        BuildReward(card.T(), end);
        end.claimBtn = PictureButton("ClaimButton", card.T(), Bottom, new Vector2(230f, 36f), new Vector2(380f, 140f), "Button/claim");
        Node("Caption", end.claimBtn.Transform, Center, new Vector2(0f, 6f), new Vector2(340f, 90f)).Localised("CLAIM", 60, UiColors.White);

        end.targetPos = CoinCounterBuilder.Build(t).coinImg.Transform;
        return screen;
    }

    private static void BuildBar(Transform card, EndUI end)
    {
        // Room above the bar for the percentage bubble, and at its full end for the whole bubble inside the card.
        var frame = Node("Bar", card, Top, new Vector2(0f, -105f), new Vector2(760f, 94f));
        frame.Picture("Bar/frame", preserveAspect: false);
        var fill = Node("Fill", frame.T(), Left, new Vector2(25f, 2f), BarFill);
        end.processImg = fill.Picture("Bar/fill", preserveAspect: false);
        end.processImg.FillAmount = 0f;

        end.threeStar = new RectTransform[3];
        end.threeLight = new SceneObject[3];
        end.threeStarPS = new UiParticles[3];
        for (int k = 0; k < 3; k++)
        {
            var star = OnBarEdge("Star" + k, fill.T(), Center, new Vector2(104f, 104f));
            star.Picture("Star/unlit");
            var lit = Fill("Lit", star.T());
            lit.Picture("Star/lit");
            lit.SetActive(false);
            var burst = Fill("Burst", star.T()).AddComponent<UiParticles>();
            burst.Duration = 0.8f;
            end.threeStar[k] = star.R();
            end.threeLight[k] = lit;
            end.threeStarPS[k] = burst;
        }

        var arrow = OnBarEdge("Arrow", fill.T(), Bottom, new Vector2(150f, 118f));
        arrow.R().AnchoredPosition = new Vector2(0f, 12f);
        arrow.Picture("Bar/arrow");
        end.arrow = arrow.R();
        end.arrowValue = Node("Value", arrow.T(), Center, new Vector2(0f, 14f), new Vector2(140f, 70f)).Text("0%", 44, UiColors.White);
    }

    /// <summary>An element anchored to the bar's left edge, so its anchored x is its distance along the bar.</summary>
    private static SceneObject OnBarEdge(string name, Transform bar, Vector2 pivot, Vector2 size)
    {
        var o = Node(name, bar, Left, Vector2.Zero, size);
        o.R().Pivot = pivot;
        o.R().AnchoredPosition = Vector2.Zero;
        return o;
    }

    private static void BuildReward(Transform card, EndUI end)
    {
        var row = Node("Reward", card, Bottom, new Vector2(-230f, 36f), new Vector2(420f, 140f));
        Node("Coin", row.T(), Left, new Vector2(10f, 0f), new Vector2(110f, 110f)).Picture("Coin/coin");
        // The label's position is where the coins burst from: its pivot is the middle of the centred number.
        var text = Node("RewardText", row.T(), Right, new Vector2(-150f, 0f), new Vector2(300f, 140f));
        text.R().Pivot = Center;
        end.rewardText = text.Text("", 90, UiColors.Honey);
    }
}
