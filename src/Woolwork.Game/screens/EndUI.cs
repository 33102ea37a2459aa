using System.Globalization;
using System.Numerics;
using Frame;
using Woolwork.Engine.Maths;
using Woolwork.Engine.Scene;
using Woolwork.Engine.Tweening;
using Woolwork.Engine.UI;
using Woolwork.Game.Data;
using Woolwork.Game.Play;
using Task = Frame.Task;

namespace Woolwork.Game.Screens;

/// <summary>
/// Closes a level: a bar fills to the score with an arrow and a percentage on its edge, pausing at
/// each of three stars it reaches; then the reward counts up, coins fly to the counter, the gold is
/// paid and saved, and the claim button starts the next level.
/// </summary>
public sealed class EndUI : BaseUI
{
    /// <summary>Id of the bar's tween, by which the stars pause and resume it.</summary>
    public const string ProcessingId = "Processing";
    public const int FlyingCoins = 20;
    public const float StarPause = 0.4f;
    public const float CountUpTime = 1f;

    /// <summary>Scores from here fill the bar in <see cref="LongFill"/> seconds, lower ones in <see cref="ShortFill"/>.</summary>
    public const float LongFillFrom = 70f;
    public const float LongFill = 1.4f;
    public const float ShortFill = 1f;

    // Flying coins start this much nearer the camera than the reward label.
    private const float CoinLift = 12f;

    // "0%" to "100%" made once: the fill stays within 0 to 1, and the label changes every frame.
    private static readonly string[] PercentTexts = MakePercentTexts();

    // A plain loop: the end screen's first showing compiles no generic range helpers.
    private static string[] MakePercentTexts()
    {
        var texts = new string[101];
        for (int p = 0; p < texts.Length; p++) texts[p] = p.ToString(CultureInfo.InvariantCulture) + "%";
        return texts;
    }

    private static readonly string[] StarSounds = [Constant.Sound_Star1, Constant.Sound_Star2, Constant.Sound_Star3];

    public Label rewardText = null!;
    public Transform targetPos = null!;
    public Button claimBtn = null!;
    public Image processImg = null!;
    public SceneObject[] threeLight = [];
    public RectTransform[] threeStar = [];
    public UiParticles[] threeStarPS = [];
    public RectTransform arrow = null!;
    public Label arrowValue = null!;

    public float width;
    public Vector2 starAnchoredPos;
    public Vector3 arrowPos;
    public int lightIndex;
    public int reward;

    /// <summary>The score of this showing, kept for the collection when the reward is claimed.</summary>
    public float score;

    private sealed class CountUp
    {
        public int current;
    }

    protected override void OnCreate()
    {
        width = processImg.Rect?.Size.X ?? 0f;
        starAnchoredPos = threeStar[0].AnchoredPosition;
        arrowPos = new Vector3(arrow.AnchoredPosition, 0f);
    }

    protected override void OnEnable()
    {
        ScreenSounds.PlayFull(Constant.Sound_End);
        OnEnter();
        Init();
        Processing();
        GameControl.Instance.allScore = 0f;
        GameManager.Instance.state = GameState.End;
    }

    protected override void Start()
    {
        base.Start();
        RegisterButtons();
    }

    protected override void OnDisable()
    {
        Tween.Kill(ProcessingId);
        // The card waits above the screen, so every showing slides it in.
        if (panel != null) panel.LocalPosition = panel.LocalPosition with { Y = PanelWaitY };
    }

    private void RegisterButtons() => claimBtn.AddListener(ClickClaim);

    private static Level CurrentLevel => GameData.Instance.levels.array[GameData.Instance.player.level - 1];

    public void Init()
    {
        rewardText.Text = "";
        claimBtn.Interactable = false;
        processImg.FillAmount = 0f;
        lightIndex = 0;
        var thresholds = CurrentLevel.Process;
        for (int k = 0; k < 3; k++)
        {
            float x = Component(thresholds, k) / 100f * width;
            threeStar[k].AnchoredPosition = new Vector2(x, starAnchoredPos.Y);
            threeLight[k].SetActive(false);
        }
        PlaceArrow();
    }

    private static float Component(Vector3 v, int k) => k switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    /// <summary>Fills the bar to the score; stars pause it, completion pays the reward.</summary>
    public void Processing()
    {
        float s = GameControl.Instance.CalculateScore();
        score = s;
        processImg.FillTo(s / 100f, s >= LongFillFrom ? LongFill : ShortFill)
            .SetEase(Ease.Linear)
            .SetId(ProcessingId)
            .OnUpdate(ArrowStep)
            .OnComplete(RewardStep);
    }

    /// <summary>Puts the arrow on the bar's edge with the percentage, and lights the next star once the edge reaches it.</summary>
    public void ArrowStep()
    {
        PlaceArrow();
        if (lightIndex > 2 || arrowPos.X < threeStar[lightIndex].AnchoredPosition.X) return;

        int k = lightIndex;
        threeStarPS[k].Play();
        new Task(Utils.Delay(StarPause)).Finished += _ =>
        {
            threeLight[k].SetActive(true);
            Tween.Play(ProcessingId);
        };
        lightIndex++;
        Tween.Pause(ProcessingId);
        ScreenSounds.PlayFull(StarSounds[lightIndex - 1]);
    }

    // The percentage is the fill rounded to the nearest integer, exact halves to the even one.
    private void PlaceArrow()
    {
        float f = processImg.FillAmount;
        arrowPos.X = f * width;
        arrow.AnchoredPosition = new Vector2(arrowPos.X, arrowPos.Y);
        arrowValue.Text = PercentTexts[Rounding.ToEvenInt(f * 100f)];
    }

    /// <summary>The reward: the base plus the bonus of the stars reached; a finish below the first star pays the base alone.</summary>
    public static int Reward(Vector4 coin, int stars) => (int)coin.X + stars switch
    {
        1 => (int)coin.Y,
        2 => (int)coin.Z,
        >= 3 => (int)coin.W,
        _ => 0,
    };

    private void RewardStep()
    {
        reward = Reward(CurrentLevel.Coin, lightIndex);
        ChangeText(rewardText, reward);
    }

    /// <summary>Counts the label up from +0 to +<paramref name="value"/>, then pays and launches the coins.</summary>
    public void ChangeText(Label label, int value)
    {
        var count = new CountUp();
        Tween.To(() => count.current, v =>
            {
                count.current = v;
                label.Text = Utils.Concat("+", v.ToString(CultureInfo.InvariantCulture));
            }, value, CountUpTime)
            .OnComplete(Pay);
    }

    private void Pay()
    {
        var p = rewardText.Transform.Position;
        claimBtn.Interactable = true;
        var target = targetPos.Position;
        var manager = GameManager.Instance;
        CoinFly3D.Instance?.Fly(Constant.Prefab_Coin, FlyingCoins, new Vector3(p.X, p.Y, p.Z - CoinLift),
            new Vector2(target.X, target.Y), manager.flyParent.SceneObject, reward);
        var data = GameData.Instance;
        data.AddReward(Data.Reward.Gold, reward);
        data.SaveJson();
        ScreenSounds.PlayFull(Constant.Sound_Gold);
    }

    public void ClickClaim()
    {
        var control = GameControl.Instance;
        var manager = GameManager.Instance;
        var data = GameData.Instance;
        SavedCrafts.Instance.Keep(FinishedCraft.From(control, data.player.level, score, lightIndex, GameClock.Now));
        control.ClearDecorations();
        data.player.level++;
        if (data.player.level > manager.MaxLevel) data.player.level = 1;
        data.SaveJson();
        control.Restart();
        GameSystem.Instance.OpenUi(manager.uiParents, Constant.Prefab_Game, true);
        MessageCenter.Instance.AddMessage(new BusMessage("GameStart"));
        ScreenSounds.PlayFull(Constant.Sound_Button);
    }
}
