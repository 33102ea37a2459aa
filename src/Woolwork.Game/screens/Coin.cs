using System.Globalization;
using System.Numerics;
using Frame;
using Woolwork.Engine.Hosting;
using Woolwork.Engine.Input;
using Woolwork.Engine.Scene;
using Woolwork.Engine.Tweening;
using Woolwork.Engine.UI;
using Woolwork.Game.Data;
using Woolwork.Game.Play;

namespace Woolwork.Game.Screens;

/// <summary>
/// The coin counter: an icon that pulses as each flying coin arrives and a label of the saved
/// gold that counts up once per flight. Space is a development key (with --dev) that pays 100 coins with a flight.
/// </summary>
public sealed class Coin : Component, IMessage
{
    public const string ArriveMessage = Constant.Prefab_Coin + "Arrive";
    public const string FirstArriveMessage = Constant.Prefab_Coin + "FirstArrive";
    public const float CountTime = 0.8f;
    private const int ShortcutCoins = 20;
    private const int ShortcutReward = 100;
    internal const float PulseScale = 1.8f;
    private const float PulseUp = 0.1f;
    private const float PulseDown = 0.15f;

    public SceneObject coinPos = null!;
    public Image coinImg = null!;
    public Label coinText = null!;

    private sealed class CountUp
    {
        public int current;
    }

    protected override void OnStart()
    {
        var bus = MessageCenter.Instance;
        if (IsLive(bus)) bus.AddHandler(this);
        Refresh();
    }

    protected override void OnDestroy()
    {
        var bus = MessageCenter.Instance;
        if (IsLive(bus)) bus.RemoveHandler(this);
    }

    protected override void OnUpdate()
    {
        if (!Application.DevelopmentKeys || !InputState.GetKeyDown(Key.Space)) return;
        var target = coinPos.Transform.Position;
        CoinFly3D.Instance?.Fly(Constant.Prefab_Coin, ShortcutCoins, Vector3.Zero, new Vector2(target.X, target.Y),
            GameManager.Instance.flyParent.SceneObject, ShortcutReward);
        var data = GameData.Instance;
        data.AddReward(Reward.Gold, ShortcutReward);
        data.SaveJson();
    }

    /// <summary>Shows the saved gold in plain digits.</summary>
    public void Refresh() => coinText.SetNumber(GameData.Instance.player.gold);

    /// <summary>Counts the label's number up (or down) by <paramref name="diff"/> in 0.8 s, then shows the saved gold.
    /// A label that does not hold a plain number is left as it is.</summary>
    public void ChangeText(Label label, int diff)
    {
        if (!int.TryParse(label.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int start)) return;
        var count = new CountUp { current = start };
        Tween.To(() => count.current, v =>
            {
                count.current = v;
                coinText.SetNumber(v);
            }, GoldSum.Add(start, diff), CountTime)
            .OnComplete(Refresh);
    }

    public void RewardScale(Reward type)
    {
        if (type != Reward.Gold) return;
        var icon = coinImg.Transform;
        icon.ScaleTo(PulseScale, PulseUp).OnComplete(() => icon.ScaleTo(1f, PulseDown));
    }

    public void message(BusMessage message)
    {
        switch (message.type)
        {
            case ArriveMessage:
                RewardScale(Reward.Gold);
                break;
            case FirstArriveMessage:
                ChangeText(coinText, message.site);
                break;
        }
    }
}
