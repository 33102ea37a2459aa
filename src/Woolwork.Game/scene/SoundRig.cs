using Woolwork.Engine.Audio;
using Woolwork.Engine.Scene;
using Woolwork.Game.Services;

namespace Woolwork.Game.Scene;

/// <summary>The sound manager with its pooled sources and the game's named clips.</summary>
public static class SoundRig
{
    public const string ObjectName = "SoundManager";

    // Enough sources for the busiest moment: music aside, the winding hum, a click, coins and a star.
    private const int PooledSources = 6;

    public static SoundManager Build()
    {
        var obj = new SceneObject(ObjectName);
        for (int i = 0; i < PooledSources; i++) obj.AddComponent<AudioSource>();
        var manager = obj.AddComponent<SoundManager>();
        manager.audioClips = SoundClips.Load(SoundClips.GameSounds);
        return manager;
    }
}
