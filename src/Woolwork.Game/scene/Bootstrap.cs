/*
 * Creates the game manager's scene object and copies the scene's parents, level limit, attribution
 * key and tuning over the values the manager starts with. RopeIncrease later reads
 * RadiusDifference and MaxNumber from this same controlData through GameManager.Instance to limit
 * how far a ring grows.
 */
using Woolwork.Engine.Scene;
using Woolwork.Game.Play;

namespace Woolwork.Game.Scene;

/// <summary>The bootstrap object of the start scene: the game manager with the scene's tuning.</summary>
public static class Bootstrap
{
    public const string ObjectName = "GameManager";

    public static GameManager Build(Transform uiParents, Transform flyParent, Transform commonParents)
    {
        var manager = new SceneObject(ObjectName).AddComponent<GameManager>();
        manager.uiParents = uiParents;
        manager.flyParent = flyParent;
        manager.commonParents = commonParents;
        manager.MaxLevel = SceneTuning.MaxLevel;
        // A missing or unreadable setting yields "" and a logged error, so the manager is still
        // built.
        manager.DevKey_Googleplay = AttributionSetting.DevKey();
        var control = manager.controlData;
        control.LineInterval = SceneTuning.LineInterval;
        control.LeftPos = SceneTuning.LeftPos;
        control.RightPos = SceneTuning.RightPos;
        control.MaxDis = SceneTuning.MaxDis;
        control.MaxNumber = SceneTuning.MaxNumber;
        control.IntervalNumber = SceneTuning.IntervalNumber;
        control.RadiusDifference = SceneTuning.RadiusDifference;
        // Just the weights are replaced; the track offsets and body tolerances keep ScoreData's
        // defaults.
        var score = manager.score;
        score.weightBase = SceneTuning.WeightBase;
        score.weightTracks = SceneTuning.WeightTracks;
        score.weightColors = SceneTuning.WeightColors;
        score.weightBody = SceneTuning.WeightBody;
        return manager;
    }
}
