namespace Woolwork.Game.Data;

/// <summary>
/// A local date and time as "yyyy-MM-dd" and "HH:mm:ss" around one separator, digit by digit: the
/// invariant culture's formatter gives the same text, but reads its pattern on its first run, which
/// fell in the frame of the first claimed level.
/// </summary>
public static class DateText
{
    public static string Of(DateTime t, char between)
    {
        Span<char> text = stackalloc char[19];
        Digits(text[..4], t.Year);
        text[4] = '-';
        Digits(text.Slice(5, 2), t.Month);
        text[7] = '-';
        Digits(text.Slice(8, 2), t.Day);
        text[10] = between;
        Digits(text.Slice(11, 2), t.Hour);
        text[13] = ':';
        Digits(text.Slice(14, 2), t.Minute);
        text[16] = ':';
        Digits(text.Slice(17, 2), t.Second);
        return new string(text);
    }

    private static void Digits(Span<char> into, int value)
    {
        for (int i = into.Length - 1; i >= 0; i--, value /= 10) into[i] = (char)('0' + value % 10);
    }
}
