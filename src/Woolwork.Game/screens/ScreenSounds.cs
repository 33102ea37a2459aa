using Frame;
using Woolwork.Game.Services;

namespace Woolwork.Game.Screens;

/// <summary>The screens' sounds through the sound manager; without one (a bare test scene) they are silent.</summary>
internal static class ScreenSounds
{
    /// <summary>A button click.</summary>
    public static void Click() => SoundManager.instance?.PlayOnce(Constant.Sound_Button, 1f, false, null, false);

    /// <summary>One play of <paramref name="name"/> at full volume, through the clip form as the end screen plays its sounds.</summary>
    public static void PlayFull(string name)
    {
        var manager = SoundManager.instance;
        if (manager == null) return;
        manager.volume = 1f;
        manager.PlayOnce(manager.GetSoundName(name), manager.volume, false, null, false);
    }

    public static void StartMusic() => SoundManager.instance?.PlayOnce(Constant.Sound_Bg, 1f, true, null, false);

    public static void StopMusic() => SoundManager.instance?.StopSound(Constant.Sound_Bg, false, null);
}
