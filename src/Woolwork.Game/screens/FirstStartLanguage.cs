using Frame;
using Woolwork.Engine.Storage;
using Woolwork.Game.Data;

namespace Woolwork.Game.Screens;

/// <summary>
/// At the game's very first start (no saved record yet) the language follows the system; from then
/// on the saved record (and the settings screen) decide, also for a record brought from another
/// machine. A marker key says the language is settled; data folders of earlier builds carry it
/// and those builds read it, so it is still written and honoured.
/// </summary>
public static class FirstStartLanguage
{
    public const string MarkerKey = "LanguageFromSystem";

    public static void Apply()
    {
        if (Prefs.HasKey(MarkerKey)) return;
        if (GameData.Instance.IsFirstStart)
        {
            GameSystem.Instance.NationLanguage();
            GameData.Instance.SaveJson();
        }
        Prefs.SetString(MarkerKey, "1");
    }
}
