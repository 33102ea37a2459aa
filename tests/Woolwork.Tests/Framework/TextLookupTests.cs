/*
 * Checks the text lookup that swaps a text for its counterpart in the player's language, along
 * with the font and size it gives a label. Start sets the language and replaces the translation
 * table with just the records a test names, after which the tests call Utils.GetText with or
 * without a label, or Utils.GetFont. A text with no matching record comes back unchanged.
 */
using Frame;
using Woolwork.Engine.Content;
using Woolwork.Engine.Scene;
using Woolwork.Engine.UI;
using Woolwork.Game.Data;
using Woolwork.Tests.Support;

namespace Woolwork.Tests.Framework;

public class TextLookupTests
{
    private const int CnSize = 40, EnSize = 30;

    /// <summary>
    /// Language 1 shows the CN side of a record and 2 the EN side. The data is set after the host
    /// is made, so that it lands in the new world's GameData.
    /// </summary>
    private static TestHost Start(int language, params (string CN, string EN)[] records)
    {
        var t = new TestHost(_ => { });
        var data = GameData.Instance;
        data.player.language = language;
        data.translation = new Translations { array = records.Select(r => new Translation { CN = r.CN, EN = r.EN }).ToArray() };
        return t;
    }

    private static Label NewLabel() => new SceneObject("label", rectTransform: true).AddComponent<Label>();

    /// <summary>
    /// The text may arrive in either language, and one already in the right language stays as it
    /// is. The last row finds no record because matching is case-sensitive, yet the label still
    /// gets the size for its language.
    /// </summary>
    [Theory]
    [InlineData(2, "开始", "Start", EnSize)]
    [InlineData(1, "Start", "开始", CnSize)]
    [InlineData(2, "Start", "Start", EnSize)]
    [InlineData(1, "开始", "开始", CnSize)]
    [InlineData(2, "start", "start", EnSize)]
    public void A_text_is_shown_in_the_players_language_in_its_size(int language, string text, string shown, int size)
    {
        using var t = Start(language, ("开始", "Start"));
        var label = NewLabel();

        Assert.Equal(shown, Utils.GetText(text, label, CnSize, EnSize));

        Assert.Equal(shown, label.Text);
        Assert.Equal(size, label.FontSize);
    }

    [Fact]
    public void The_first_matching_record_wins()
    {
        // Both directions are ambiguous here: 金币 is in records one and two, Gold in records one
        // and three. Record one must win each time, and a null label is allowed.
        using var t = Start(2, ("金币", "Gold"), ("金币", "Coins"), ("钱", "Gold"));
        Assert.Equal("Gold", Utils.GetText("金币", null, CnSize, EnSize));
        GameData.Instance.player.language = 1;
        Assert.Equal("金币", Utils.GetText("Gold", null, CnSize, EnSize));
    }

    [Fact]
    public void The_label_takes_the_impact_font_when_one_exists()
    {
        using var t = Start(1, ("开始", "Start"));
        var font = new Font("Fonts/IMPACT_test");
        t.Host.Resources.Register("Fonts/IMPACT_test", font);
        var label = NewLabel();

        Utils.GetText("Start", label, CnSize, EnSize);

        Assert.Same(font, label.Font);
    }

    [Theory]
    [InlineData(2, "第{0}关 {1}", "Level 3 Gold")]
    [InlineData(1, "Level {0} {1}", "第3关 金币")]
    public void Arguments_that_are_translations_are_translated_before_formatting(int language, string text, string expected)
    {
        using var t = Start(language, ("第{0}关 {1}", "Level {0} {1}"), ("金币", "Gold"));
        var label = NewLabel();
        label.Text = "unchanged";
        // The number passes through untouched, while the string is looked up and replaced in this
        // very array, as the last check shows. For language 2 the pattern becomes "Level {0} {1}",
        // then "Level 3 Gold". This overload only returns the text and leaves the label alone.
        object?[] args = [3, language == 2 ? "金币" : "Gold"];

        Assert.Equal(expected, Utils.GetText(text, label, args));

        Assert.Equal("unchanged", label.Text);
        Assert.Equal(language == 2 ? "Gold" : "金币", args[1]);
    }

    [Fact]
    public void The_font_is_the_first_in_the_folder_named_impact_skipping_meta_entries()
    {
        // With no built-in assets there is no font to find, so the first lookup gives null.
        using var t = new TestHost(_ => { }, new() { BuiltInAssets = NoAssets });
        Assert.Null(Utils.GetFont());

        var wanted = new Font("Fonts/IMPACT_b");
        // Arial fails on its name, the meta entry is passed over although its name fits, and
        // IMPACT_b comes before IMPACT_c.
        t.Host.Resources.Register("Fonts/Arial", new Font("Fonts/Arial"));
        t.Host.Resources.Register("Fonts/IMPACT.meta", new Font("Fonts/IMPACT.meta"));
        t.Host.Resources.Register("Fonts/IMPACT_b", wanted);
        t.Host.Resources.Register("Fonts/IMPACT_c", new Font("Fonts/IMPACT_c"));

        Assert.Same(wanted, Utils.GetFont());
    }

    // Only what the test registers: an assets folder that does not exist.
    private static readonly string NoAssets = Path.Combine(Path.GetTempPath(), "woolwork-no-assets-" + Guid.NewGuid().ToString("N"));
}
