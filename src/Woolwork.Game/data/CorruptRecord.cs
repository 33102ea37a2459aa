using System.Globalization;
using Woolwork.Engine.Logging;
using Woolwork.Engine.Storage;

namespace Woolwork.Game.Data;

/// <summary>Keeps a saved text that cannot be read under a key of its own, so nothing the player had is ever deleted.</summary>
internal static class CorruptRecord
{
    /// <summary>The key a corrupt text is copied to: "Data.corrupt-20240307T090502Z", numbered on when it is taken.</summary>
    private static string AsideKey(string key, DateTime utcNow)
    {
        string stem = key + ".corrupt-" + utcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string candidate = stem;
        for (int n = 2; Prefs.HasKey(candidate); n++) candidate = stem + "-" + n.ToString(CultureInfo.InvariantCulture);
        return candidate;
    }

    /// <summary>Copies <paramref name="text"/> aside and logs one line; false when the copy could not be stored.</summary>
    public static bool KeepAside(string key, string text, string problem, DateTime utcNow)
    {
        string aside = AsideKey(key, utcNow);
        if (!Prefs.SetString(aside, text))
        {
            Log.Error($"Saved record \"{key}\" is unreadable ({problem}) and could not be copied aside; playing from the defaults without overwriting it.");
            return false;
        }
        Log.Error($"Saved record \"{key}\" is unreadable ({problem}); kept it as \"{aside}\" and started from the defaults.");
        return true;
    }
}
