using Frame;
using Woolwork.Engine.Storage;
using Woolwork.Game.Data;

namespace Woolwork.Game.Screens;

/// <summary>
/// At the game's very first start the language follows the system; from then on the saved record
/// (and the settings screen) decide. A marker key remembers that the system language was applied.
/// </summary>
public static class FirstStartLanguage
{
    public const string MarkerKey = "LanguageFromSystem";

    public static void Apply()
    {
        if (Prefs.HasKey(MarkerKey)) return;
        GameSystem.Instance.NationLanguage();
        GameData.Instance.SaveJson();
        Prefs.SetString(MarkerKey, "1");
    }
}
