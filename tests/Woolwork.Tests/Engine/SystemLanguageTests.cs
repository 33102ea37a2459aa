/*
 * Checks the language name that SystemLanguage.NameOf gives for a culture: Chinese is split by
 * script, while the other languages tried lose their region.
 */
using System.Globalization;
using Woolwork.Engine.Device;

namespace Woolwork.Tests.Engine;

public class SystemLanguageTests
{
    /// <summary>
    /// A script written in the tag wins over the region: zh-Hans-HK expects ChineseSimplified
    /// although zh-HK expects ChineseTraditional.
    /// </summary>
    [Theory]
    [InlineData("zh-Hans", "ChineseSimplified")]
    [InlineData("zh-CN", "ChineseSimplified")]
    [InlineData("zh-SG", "ChineseSimplified")]
    [InlineData("zh-Hans-HK", "ChineseSimplified")]
    [InlineData("zh-Hant", "ChineseTraditional")]
    [InlineData("zh-TW", "ChineseTraditional")]
    [InlineData("zh-HK", "ChineseTraditional")]
    [InlineData("zh-MO", "ChineseTraditional")]
    [InlineData("zh-Hant-TW", "ChineseTraditional")]
    [InlineData("zh", "Chinese")]
    [InlineData("en-US", "English")]
    [InlineData("fr-CA", "French")]
    [InlineData("", "Unknown")]
    public void The_language_name_follows_the_culture_and_its_script(string culture, string name)
    {
        Assert.Equal(name, SystemLanguage.NameOf(new CultureInfo(culture)));
    }
}
