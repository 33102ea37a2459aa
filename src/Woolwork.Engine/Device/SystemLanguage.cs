using System.Globalization;
using Woolwork.Engine.Scene;

namespace Woolwork.Engine.Device;

/// <summary>
/// The system language by name, from the user's interface culture: "ChineseSimplified",
/// "ChineseTraditional" or "Chinese" for the Chinese cultures, the language's English name
/// ("English", "French", ...) for the others, "Unknown" when none is set.
/// </summary>
public static class SystemLanguage
{
    public const string ChineseSimplified = "ChineseSimplified";
    public const string ChineseTraditional = "ChineseTraditional";
    public const string Chinese = "Chinese";
    public const string Unknown = "Unknown";

    private static readonly Func<CultureInfo> SystemCulture = () => CultureInfo.CurrentUICulture;
    private static readonly string[] SimplifiedNames = ["zh-Hans", "zh-CN", "zh-SG", "zh-CHS"];
    private static readonly string[] TraditionalNames = ["zh-Hant", "zh-TW", "zh-HK", "zh-MO", "zh-CHT"];

    static SystemLanguage() => StaticReset.Register(() => UiCulture = SystemCulture);

    /// <summary>Where the culture comes from; tests put a fixed one in its place.</summary>
    public static Func<CultureInfo> UiCulture { get; set; } = SystemCulture;

    public static string Name => NameOf(UiCulture());

    public static string NameOf(CultureInfo culture)
    {
        // A culture such as zh-Hant-TW or zh-HK names its script only through its parents.
        for (var c = culture; !string.IsNullOrEmpty(c.Name); c = c.Parent)
        {
            if (Matches(c, SimplifiedNames)) return ChineseSimplified;
            if (Matches(c, TraditionalNames)) return ChineseTraditional;
        }
        if (culture.TwoLetterISOLanguageName == "zh") return Chinese;
        var neutral = culture;
        while (!neutral.IsNeutralCulture && !string.IsNullOrEmpty(neutral.Parent.Name)) neutral = neutral.Parent;
        return string.IsNullOrEmpty(neutral.Name) ? Unknown : neutral.EnglishName;
    }

    private static bool Matches(CultureInfo c, string[] names)
    {
        foreach (var n in names)
            if (string.Equals(c.Name, n, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }
}
