using Frame;
using Woolwork.Engine.Logging;
using Woolwork.Engine.Scene;
using Woolwork.Engine.Sdk;
using Woolwork.Engine.Timing;

namespace Woolwork.Game.Play;

/// <summary>
/// The game's entry point: it holds the tuning and the current step of play, starts the two
/// platform SDKs, checks the scoring weights and opens the main menu.
/// </summary>
public sealed class GameManager : Component
{
    public static GameManager Instance = null!;

    static GameManager() => StaticReset.Register(static () => Instance = null!);

    public Transform flyParent = null!;
    public Transform uiParents = null!;
    public Transform commonParents = null!;
    public ControlData controlData = new();
    public ScoreData score = new();
    public int MaxLevel = 20;
    public GameState state = GameState.Enter;

    /// <summary>Key of the attribution SDK; the scene fills it from the attribution setting.</summary>
    public string DevKey_Googleplay = "";

    protected override void OnCreate()
    {
        Instance = this;
        SceneObject.SurvivesSceneLoad = true;
        if (SocialSdk.IsInitialized) SocialSdk.ActivateApp();
        else SocialSdk.Init(InitCallback, OnVisibilityChanged);
    }

    private void InitCallback()
    {
        if (SocialSdk.IsInitialized) SocialSdk.ActivateApp();
        else Log.Info("Social SDK failed to initialise.");
    }

    // The game stands still while it is hidden.
    private static void OnVisibilityChanged(bool isGameShown) => Time.TimeScale = isGameShown ? 1f : 0f;

    protected override void OnStart()
    {
        if (score.WeightSum != 100f) Log.Error("总权重不是100！！！");
        GameSystem.Instance.OpenUi(uiParents, Constant.Prefab_Main, true);
        AttributionSdk.SetDevKey(DevKey_Googleplay);
        AttributionSdk.Init(DevKey_Googleplay, SceneObject.Name);
    }
}
