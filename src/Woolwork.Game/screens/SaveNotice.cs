using System.Collections;
using Woolwork.Engine.Routines;
using Woolwork.Engine.Scene;
using Woolwork.Game.Data;

namespace Woolwork.Game.Screens;

/// <summary>
/// A short banner telling the player that progress could not be saved. It shows when a save fails
/// after the last one succeeded (so once per run until saving works again) and hides itself after
/// a few seconds; the game plays on and the next save point tries again.
/// </summary>
public sealed class SaveNotice : Component
{
    /// <summary>The banner's text as authored; its label shows it in the player's language.</summary>
    public const string Text = "PROGRESS COULD NOT BE SAVED";

    public SceneObject banner = null!;
    public float showSeconds = 4f;

    private Routine? hiding;

    protected override void OnCreate() => GameData.SaveFailed += Show;

    protected override void OnDestroy() => GameData.SaveFailed -= Show;

    public void Show()
    {
        StopRoutine(hiding);
        banner.SetActive(true);
        hiding = StartRoutine(HideLater());
    }

    private IEnumerator HideLater()
    {
        yield return new WaitForSecondsUnscaled(showSeconds);
        banner.SetActive(false);
        hiding = null;
    }
}
