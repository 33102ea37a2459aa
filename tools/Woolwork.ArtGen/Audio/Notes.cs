namespace Woolwork.ArtGen.Audio;

/// <summary>Pitch helpers: MIDI note numbers (60 = middle C) to hertz.</summary>
public static class Notes
{
    public const int C4 = 60, E4 = 64, G4 = 67;
    public const int C5 = 72, E5 = 76, G5 = 79, C6 = 84, E6 = 88, G6 = 91, C7 = 96;

    public static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);
}
