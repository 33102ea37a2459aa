using Woolwork.Engine.Device;
using Woolwork.Game.Data;

namespace Frame;

/// <summary>The display language from the system's: Chinese for any Chinese system language, English otherwise.</summary>
public partial class GameSystem
{
    public const string ChangeLanguageMessage = "ChangeLanguage";
    public const int LanguageChinese = 1;
    public const int LanguageEnglish = 2;

    /// <summary>Sets the player's language from the system's and tells every label; the record is saved with the next save.</summary>
    public void NationLanguage()
    {
        GameData.Instance.player.language = SystemLanguage.Name switch
        {
            SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional or SystemLanguage.Chinese => LanguageChinese,
            _ => LanguageEnglish,
        };
        MessageCenter.Instance.AddMessage(new BusMessage(ChangeLanguageMessage));
    }
}
