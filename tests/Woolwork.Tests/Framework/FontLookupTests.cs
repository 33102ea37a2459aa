/*
 * Checks which font Utils.GetFont picks from the registered resources, and that it returns null
 * when there is none.
 */
using Frame;
using Woolwork.Engine.Content;
using Woolwork.Tests.Support;

namespace Woolwork.Tests.Framework;

public class FontLookupTests
{
    [Fact]
    public void The_font_is_the_first_in_the_folder_named_impact_skipping_meta_entries()
    {
        using var t = new TestHost(_ => { }, new() { BuiltInAssets = NoAssets });
        Assert.Null(Utils.GetFont());

        var wanted = new Font("Fonts/IMPACT_b");
        // Arial and the .meta entry are registered before the wanted font and IMPACT_c after it,
        // so taking simply the first or the last entry would fail.
        t.Host.Resources.Register("Fonts/Arial", new Font("Fonts/Arial"));
        t.Host.Resources.Register("Fonts/IMPACT.meta", new Font("Fonts/IMPACT.meta"));
        t.Host.Resources.Register("Fonts/IMPACT_b", wanted);
        t.Host.Resources.Register("Fonts/IMPACT_c", new Font("Fonts/IMPACT_c"));

        Assert.Same(wanted, Utils.GetFont());
    }

    // Only what the test registers: an assets folder that does not exist.
    private static readonly string NoAssets = Path.Combine(Path.GetTempPath(), "woolwork-no-assets-" + Guid.NewGuid().ToString("N"));
}
