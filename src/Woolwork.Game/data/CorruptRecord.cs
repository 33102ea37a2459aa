using System.Globalization;
using Woolwork.Engine.Logging;
using Woolwork.Engine.Storage;

namespace Woolwork.Game.Data;

/// <summary>Keeps a saved record that did not read whole under a key of its own, byte for byte, so nothing the player had is ever deleted.</summary>
internal static class CorruptRecord
{
    /// <summary>The key a corrupt record is copied to: "Data.corrupt-20240307T090502Z", numbered on when it is taken.</summary>
    private static string AsideKey(string key, DateTime utcNow)
    {
        string stem = key + ".corrupt-" + utcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string candidate = stem;
        for (int n = 2; Prefs.HasKey(candidate); n++) candidate = stem + "-" + n.ToString(CultureInfo.InvariantCulture);
        return candidate;
    }

    /// <summary>
    /// Copies <paramref name="original"/> aside and logs one line: the record "<paramref name="problem"/>"
    /// and the game "<paramref name="outcome"/>". False when the copy could not be stored.
    /// </summary>
    public static bool KeepAside(string key, byte[] original, string problem, string outcome, DateTime utcNow)
    {
        string aside = AsideKey(key, utcNow);
        if (!Prefs.Store.SetBytes(aside, original))
        {
            Log.Error($"Saved record \"{key}\" {problem} and could not be copied aside; {outcome}, without overwriting it.");
            return false;
        }
        Log.Error($"Saved record \"{key}\" {problem}; kept the original as {Prefs.Store.PathOf(aside)}, {outcome}.");
        return true;
    }
}
