/*
 * Checks how NationLanguage turns the system culture into the player's language number and
 * announces the change. The message is queued on MessageCenter and reaches the handlers when the
 * next frame runs.
 */
using System.Globalization;
using Frame;
using Woolwork.Engine.Device;
using Woolwork.Engine.Storage;
using Woolwork.Game.Data;
using Woolwork.Tests.Support;

namespace Woolwork.Tests.Services;

public class GameSystemLanguageTests
{
    /// <summary>
    /// Logs its own id with the message type, so the log also shows the order of delivery.
    /// </summary>
    private sealed class Label(List<string> log, string id) : IMessage
    {
        public void message(BusMessage message) => log.Add($"{id}:{message.type}");
    }

    [Theory]
    [InlineData("zh-Hant", 1)]
    [InlineData("zh-CN", 1)]
    [InlineData("zh", 1)]
    [InlineData("en-US", 2)]
    [InlineData("ja-JP", 2)]
    public void The_system_language_sets_the_players_and_every_label_hears_it_at_the_next_delivery(string culture, int language)
    {
        using var t = new TestHost(_ => { });
        SystemLanguage.UiCulture = () => new CultureInfo(culture);
        // Neither expected value is 0, so a call that changed nothing would fail.
        GameData.Instance.player.language = 0;
        string saved = Prefs.GetString(GameData.DataKey);
        var log = new List<string>();
        MessageCenter.Instance.AddHandler(new Label(log, "title"));
        MessageCenter.Instance.AddHandler(new Label(log, "button"));

        GameSystem.Instance.NationLanguage();
        Assert.Equal(language, GameData.Instance.player.language);
        Assert.Empty(log);
        t.Host.RunFrames(1);
        Assert.Equal(new[] { "title:ChangeLanguage", "button:ChangeLanguage" }, log);
        // The language is changed in memory, and the stored data stays as it was.
        Assert.Equal(saved, Prefs.GetString(GameData.DataKey));
    }
}
