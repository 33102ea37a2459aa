using Frame;
using Woolwork.Engine.Audio;
using Woolwork.Engine.Content;
using Woolwork.Engine.Logging;

namespace Woolwork.Game.Services;

/// <summary>The game's named sounds from the resource store's "Sounds/" folder, for the sound manager's clip list.</summary>
public static class SoundClips
{
    public const string Folder = "Sounds/";

    /// <summary>Every sound the game plays, by the names of the constants table.</summary>
    public static readonly string[] GameSounds =
    [
        Constant.Sound_Bg, Constant.Sound_Button, Constant.Sound_Around, Constant.Sound_Gold,
        Constant.Sound_End, Constant.Sound_Star1, Constant.Sound_Star2, Constant.Sound_Star3,
    ];

    /// <summary>The clips found, in the order named; each one missing is one error line and is left out.</summary>
    public static List<AudioClip> Load(IEnumerable<string> names)
    {
        var clips = new List<AudioClip>();
        foreach (var name in names)
        {
            var clip = Resources.Load<AudioClip>(Folder + name);
            if (clip != null) clips.Add(clip);
            else Log.Error($"Sound '{Folder}{name}' is missing; it will not play.");
        }
        return clips;
    }
}
