/*
 * Plays one clip from a raylib music stream, which it owns from construction and unloads in
 * Dispose. Play, Pause, Resume and Stop keep the playing flag in step with the stream, and Update
 * refills the stream's buffers only while that flag is set.
 */
using Raylib_cs;

namespace Woolwork.Desktop.Audio;

/// <summary>A clip streamed from its file (long or looping clips): seeks, loops without a gap, needs feeding every frame.</summary>
internal sealed class StreamPlayer(Music music) : IVoicePlayer
{
    private bool playing;

    public void Play(float fromSeconds)
    {
        // Stopping first rewinds the stream, so a second Play restarts the clip.
        Raylib.StopMusicStream(music);
        Raylib.PlayMusicStream(music);
        if (fromSeconds > 0f) Raylib.SeekMusicStream(music, fromSeconds);
        playing = true;
    }

    public void Pause()
    {
        Raylib.PauseMusicStream(music);
        playing = false;
    }

    public void Resume()
    {
        Raylib.ResumeMusicStream(music);
        playing = true;
    }

    public void Stop()
    {
        Raylib.StopMusicStream(music);
        playing = false;
    }

    public void Apply(float volume, float pitch, bool loop)
    {
        Raylib.SetMusicVolume(music, volume);
        // The floor keeps the pitch above zero: 0 becomes 0.01.
        Raylib.SetMusicPitch(music, MathF.Max(0.01f, pitch));
        music.Looping = loop;
    }

    public void Update()
    {
        if (playing) Raylib.UpdateMusicStream(music);
    }

    public void Dispose() => Raylib.UnloadMusicStream(music);
}
