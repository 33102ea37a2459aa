/*
 * Stands in for a sound device by adding a line of text per call to one list, which a test can
 * compare in order. Voices share the list of the output that made them, and a line does not say
 * which voice wrote it.
 */
using Woolwork.Engine.Audio;

namespace Woolwork.Tests.Support;

/// <summary>A sound device that writes down what its voices were told.</summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    public List<string> Calls { get; } = new();

    public IAudioVoice? CreateVoice(AudioClip clip)
    {
        Calls.Add("create " + clip.Name);
        return new Voice(this);
    }

    private sealed class Voice(RecordingAudioOutput output) : IAudioVoice
    {
        public void Play(float fromSeconds) => output.Calls.Add($"play {fromSeconds:0.0}");
        public void Pause() => output.Calls.Add("pause");
        public void Resume() => output.Calls.Add("resume");
        public void Stop() => output.Calls.Add("stop");
        public float Volume { set => output.Calls.Add($"volume {value:0.0}"); }
        public bool Loop { set => output.Calls.Add($"loop {value}"); }
        /// <summary>
        /// Takes the value without a line, so Calls cannot show a pitch change.
        /// </summary>
        public float Pitch { set { } }
        public void Dispose() => output.Calls.Add("dispose");
    }
}
