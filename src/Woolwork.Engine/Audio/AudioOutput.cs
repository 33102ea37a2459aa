using Woolwork.Engine.Scene;

namespace Woolwork.Engine.Audio;

/// <summary>The sound device in use, if any; a new world starts silent until the host sets one.</summary>
public static class AudioOutput
{
    static AudioOutput() => StaticReset.Register(() => Current = null);

    public static IAudioOutput? Current { get; set; }
}
