/*
 * Checks when ResourceStore raises FileRead, using a temporary folder with one good and one
 * damaged picture and one sprite registered in code. The handler adds each reported asset to a
 * list while the test loads five times. One entry at the end proves that the repeat, the damaged
 * file, the missing file and the registered sprite were not reported.
 */
using Woolwork.Engine.Content;

namespace Woolwork.Tests.Content;

/// <summary>The store tells of each asset it reads from a file, once, and of nothing else.</summary>
public sealed class ResourceFileReadTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("woolwork-file-read-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Only_a_first_successful_read_from_a_file_is_told()
    {
        Directory.CreateDirectory(Path.Combine(folder, "Pics"));
        File.Copy(AssetFolder.Files("*.png").First(), Path.Combine(folder, "Pics", "good.png"));
        // Three bytes are too few even for a PNG signature, so this file exists but cannot load.
        File.WriteAllBytes(Path.Combine(folder, "Pics", "damaged.png"), [1, 2, 3]);
        var store = new ResourceStore([folder]);
        var registered = new Sprite("Pics/registered", 4, 4);
        store.Register("Pics/registered", registered);
        var told = new List<object>();
        store.FileRead += told.Add;

        var good = store.Load<Sprite>("Pics/good");
        // Loaded a second time on purpose: a report for each call would put two entries in the
        // list.
        store.Load<Sprite>("Pics/good");
        Assert.Null(store.Load<Sprite>("Pics/damaged"));
        Assert.Null(store.Load<Sprite>("Pics/missing"));
        Assert.Same(registered, store.Load<Sprite>("Pics/registered"));

        Assert.Equal([good!], told);
    }
}
