namespace Woolwork.ArtGen.Audio;

/// <summary>Pitch helpers: MIDI note numbers (60 = middle C) to hertz.</summary>
public static class Notes
{
    public const int C4 = 60, D4 = 62, E4 = 64, F4 = 65, G4 = 67, A4 = 69, B4 = 71;
    public const int C5 = 72, E5 = 76, G5 = 79, C6 = 84, E6 = 88, G6 = 91, C7 = 96;

    public static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);
}
