/*
 * Checks that SoundClips.Load turns a list of names into clips from the "Sounds" folder of the
 * host's assets, in the order asked for. Real wave files of known length are written to a
 * temporary folder for it.
 */
using Woolwork.Engine.Hosting;
using Woolwork.Game.Services;
using Woolwork.Tests.Support;

namespace Woolwork.Tests.Services;

public class SoundClipsTests
{
    [Fact]
    public void Named_sounds_load_in_order_and_each_missing_one_is_one_error()
    {
        // The random part keeps parallel runs out of each other's folder.
        var assets = Path.Combine(Path.GetTempPath(), "woolwork-sounds-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(assets, "Sounds"));
        File.WriteAllBytes(Path.Combine(assets, "Sounds", "click_ui.wav"), WaveBytes.Silence(0.5f));
        File.WriteAllBytes(Path.Combine(assets, "Sounds", "bg.wav"), WaveBytes.Silence(2f));
        try
        {
            using var t = new TestHost(_ => { }, new HostOptions { BuiltInAssets = assets });
            // The missing name stands in the middle, so a null left in its place would show.
            var clips = SoundClips.Load(["bg", "idle", "click_ui"]);
            Assert.Equal(new[] { "bg", "click_ui" }, clips.Select(c => c.Name));
            Assert.Equal(new[] { 2f, 0.5f }, clips.Select(c => c.Length));
            Assert.Single(t.Errors, e => e.Contains("'Sounds/idle'"));
        }
        finally
        {
            // The host is declared inside the try, so it is disposed before its folder is deleted.
            Directory.Delete(assets, recursive: true);
        }
    }
}
