namespace Woolwork.Engine.Audio;

/// <summary>
/// A sound by name: how long it plays and, when it came from a file, where the sound output
/// finds its samples. Clips built in code (tests, silent stand-ins) have no file.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, float length, string? filePath = null)
    {
        if (!float.IsFinite(length) || length < 0f) throw new ArgumentOutOfRangeException(nameof(length), "A clip's length is a finite, non-negative number of seconds.");
        Name = name;
        Length = length;
        FilePath = filePath;
    }

    public string Name { get; }

    /// <summary>Seconds the clip plays at normal pitch.</summary>
    public float Length { get; }

    public string? FilePath { get; }

    public override string ToString() => $"AudioClip({Name}, {Length:0.###} s)";
}
