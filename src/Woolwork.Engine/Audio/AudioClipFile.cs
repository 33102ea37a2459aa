namespace Woolwork.Engine.Audio;

/// <summary>Makes clips from sound files for the resource store ("Sounds/click_ui" finds Sounds/click_ui.wav).</summary>
public static class AudioClipFile
{
    public static readonly string[] Extensions = [".wav", ".ogg"];

    /// <summary>The clip for <paramref name="file"/>, named after the last part of its resource path.</summary>
    /// <exception cref="InvalidDataException">The file's header cannot be read.</exception>
    public static AudioClip Load(string file, string resourcePath)
    {
        using var stream = File.OpenRead(file);
        float length = Path.GetExtension(file).Equals(".ogg", StringComparison.OrdinalIgnoreCase)
            ? OggLength.Read(stream)
            : WavLength.Read(stream);
        string name = resourcePath[(resourcePath.LastIndexOf('/') + 1)..];
        return new AudioClip(name, length, file);
    }
}
