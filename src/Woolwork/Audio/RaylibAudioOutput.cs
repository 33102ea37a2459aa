using Raylib_cs;
using Woolwork.Engine.Audio;
using Woolwork.Engine.Logging;

namespace Woolwork.Desktop.Audio;

/// <summary>
/// The sound device, through which audio sources sound. Without a device (none installed, none
/// free) there is no output at all: the game runs silent and the log says so once.
/// </summary>
internal sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private readonly SoundBank bank = new();
    private readonly List<AudioVoice> voices = new();
    private readonly HashSet<string> unplayable = new(StringComparer.Ordinal);

    private RaylibAudioOutput() { }

    /// <summary>Opens the default sound device; null (and one log line) when there is none.</summary>
    public static RaylibAudioOutput? Open()
    {
        AlsaQuiet.Apply();
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioOutput();
        Log.Warning("No sound device could be opened; the game runs silent.");
        return null;
    }

    public IAudioVoice? CreateVoice(AudioClip clip)
    {
        if (clip.FilePath == null || unplayable.Contains(clip.FilePath)) return null;
        var voice = new AudioVoice(this, clip);
        voices.Add(voice);
        return voice;
    }

    /// <summary>A player for a sound file, or null when the file cannot be played (reported once).</summary>
    internal IVoicePlayer? CreatePlayer(string file, bool stream)
    {
        if (stream)
        {
            var music = Raylib.LoadMusicStream(file);
            if (Raylib.IsMusicValid(music)) return new StreamPlayer(music);
        }
        else if (bank.Sound(file) is { } sound)
        {
            return new SoundPlayer(bank, file, sound);
        }
        if (unplayable.Add(file) && stream) Log.Error($"Sound file '{file}' could not be played; it stays silent.");
        return null;
    }

    internal void Forget(AudioVoice voice) => voices.Remove(voice);

    /// <summary>Feeds the streams; once per frame.</summary>
    public void Update()
    {
        for (int i = 0; i < voices.Count; i++) voices[i].Update();
    }

    public void Dispose()
    {
        foreach (var v in voices.ToArray()) v.Dispose();
        bank.Dispose();
        Raylib.CloseAudioDevice();
    }
}
