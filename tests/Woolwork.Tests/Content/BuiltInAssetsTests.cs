/*
 * Tests how BuiltInAssets.Choose picks between the folder beside the program and the checkout's,
 * and how a ResourceStore behaves when the chosen folder stands behind an overlay. Folder makes
 * real directories under a root with a unique name, while Missing gives a path there without
 * creating it. Every file holds the name of its own folder, so a loaded text tells which folder it
 * came from. Dispose removes the root after each test.
 */
using Woolwork.Desktop.Content;
using Woolwork.Engine.Content;

namespace Woolwork.Tests.Content;

/// <summary>Assets are looked up in the content overlay, then the folder beside the program, then the checkout's.</summary>
public sealed class BuiltInAssetsTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "woolwork-assets-" + Guid.NewGuid().ToString("N"));

    private string Folder(string name, params string[] files)
    {
        var folder = Path.Combine(root, name);
        Directory.CreateDirectory(folder);
        foreach (var file in files) File.WriteAllText(Path.Combine(folder, file + ".txt"), name);
        return folder;
    }

    private string Missing(string name) => Path.Combine(root, name);

    [Fact]
    public void The_folder_beside_the_program_wins_over_the_checkout()
    {
        var beside = Folder("beside");
        Assert.Equal(beside, BuiltInAssets.Choose(beside, Folder("checkout")));
    }

    [Fact]
    public void The_checkout_is_used_when_nothing_is_beside_the_program()
    {
        var checkout = Folder("checkout");
        Assert.Equal(checkout, BuiltInAssets.Choose(Missing("beside"), checkout));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_checkout_the_folder_beside_the_program_is_named(bool checkoutKnown)
    {
        var beside = Missing("beside");
        Assert.Equal(beside, BuiltInAssets.Choose(beside, checkoutKnown ? Missing("checkout") : null));
    }

    [Fact]
    public void A_file_in_the_overlay_wins_and_the_rest_come_from_the_built_in_folder()
    {
        var overlay = Folder("overlay", "both");
        // Choose returns one folder and does not merge the two, so "only-checkout" cannot be found
        // below although the checkout exists.
        var builtIn = BuiltInAssets.Choose(Folder("beside", "both", "only-built-in"), Folder("checkout", "both", "only-built-in", "only-checkout"));
        var store = new ResourceStore([overlay, builtIn]);

        Assert.Equal("overlay", store.Load<TextAsset>("both")!.Text);
        Assert.Equal("beside", store.Load<TextAsset>("only-built-in")!.Text);
        Assert.Null(store.Load<TextAsset>("only-checkout"));
    }

    public void Dispose()
    {
        // A test that calls Missing alone never creates the root. Delete then throws
        // DirectoryNotFoundException, which is an IOException and is swallowed here.
        try { Directory.Delete(root, recursive: true); } catch (IOException) { }
    }
}
