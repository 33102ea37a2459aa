/*
 * Makes one stage of the durable write fail and checks what the store, the log and the running
 * game show afterwards. FailingFile overrides the stages of DurableFile and reaches the store
 * through HostOptions.FileWriter; a test arms it by setting FailAt. The failure disarms itself, so
 * the same test can go on to show that a later save succeeds. The last test injects nothing: it
 * plants a leftover temporary file and opens a second store on the same folder.
 */
using System.Text.Json;
using Woolwork.Engine.Storage;
using Woolwork.Game.Data;
using Woolwork.Game.Scene;
using Woolwork.Tests.Support;

namespace Woolwork.Tests.Storage;

/// <summary>A save that fails at any step leaves the old record whole, and the game goes on.</summary>
public class SaveFaultTests
{
    public enum Step { Write, Flush, Rename, FlushFolder }

    /// <summary>Fails once, at the chosen step of the next save; a torn write leaves half the bytes behind.</summary>
    private sealed class FailingFile : DurableFile
    {
        /// <summary>
        /// Null lets each stage through. Set it right before the save to be hit, because an earlier
        /// save that reaches the chosen stage would use it up.
        /// </summary>
        public Step? FailAt;

        private void FailIf(Step step)
        {
            if (FailAt != step) return;
            // Cleared before the throw, since nothing after the throw runs; otherwise the
            // following save would fail as well.
            FailAt = null;
            throw new IOException($"injected failure at {step}");
        }

        protected override void Write(FileStream stream, byte[] contents)
        {
            // Only looks at FailAt and leaves it set, so that FailIf below still throws once the
            // torn half has been forced to disk.
            if (FailAt == Step.Write)
            {
                stream.Write(contents, 0, contents.Length / 2);
                stream.Flush(true);
            }
            FailIf(Step.Write);
            base.Write(stream, contents);
        }

        protected override void Flush(FileStream stream)
        {
            FailIf(Step.Flush);
            base.Flush(stream);
        }

        protected override void Rename(string from, string to)
        {
            FailIf(Step.Rename);
            base.Rename(from, to);
        }

        protected override void FlushFolder(string folder)
        {
            FailIf(Step.FlushFolder);
            base.FlushFolder(folder);
        }
    }

    [Theory]
    [InlineData(Step.Write, false)]
    [InlineData(Step.Flush, false)]
    [InlineData(Step.Rename, false)]
    [InlineData(Step.FlushFolder, true)]   // the rename already happened: the new record stands
    public void A_failed_save_keeps_the_old_or_the_new_record_never_a_torn_one(Step step, bool newRecordExpected)
    {
        var writer = new FailingFile();
        using var t = new TestHost(new WoolworkGame(), new() { FileWriter = writer });
        t.Host.RunFrames(2);
        var data = GameData.Instance;
        data.player.gold = 100;
        data.SaveJson();
        string old = t.Host.Store.GetString("Data");

        writer.FailAt = step;
        data.player.gold = 250;
        data.SaveJson();

        string stored = t.Host.Store.GetString("Data");
        using (var doc = JsonDocument.Parse(stored))
            Assert.Equal(newRecordExpected ? 250 : 100, doc.RootElement.GetProperty("PlayerData").GetProperty("gold").GetInt32());
        if (!newRecordExpected) Assert.Equal(old, stored);
        Assert.DoesNotContain(Directory.GetFiles(t.DataDir), f => f.EndsWith(".tmp", StringComparison.Ordinal));

        // The game goes on, and the next save lands whole.
        t.Host.RunFrames(30);
        Assert.Empty(t.Faults);
        // Gold is not set again: the 250 expected below comes from memory, which shows that the
        // failed save did not roll the player's data back.
        data.SaveJson();
        using (var doc = JsonDocument.Parse(t.Host.Store.GetString("Data")))
            Assert.Equal(250, doc.RootElement.GetProperty("PlayerData").GetProperty("gold").GetInt32());
    }

    [Fact]
    public void A_failed_write_is_reported_in_one_line_without_the_record()
    {
        var writer = new FailingFile { FailAt = Step.Rename };
        // The empty scene keeps the game's own saves and log lines out, so the single error
        // expected below belongs to this one write.
        using var t = new TestHost(_ => { }, new() { FileWriter = writer });
        Assert.False(t.Host.Store.SetString("Data", "{\"secret\":1}"));
        var line = Assert.Single(t.Errors);
        Assert.Contains("Data", line);
        Assert.DoesNotContain("secret", line);
    }

    [Fact]
    public void Opening_the_store_sweeps_temporary_files_a_crash_left_behind()
    {
        string dir = Path.Combine(Path.GetTempPath(), "woolwork-sweep-" + Guid.NewGuid().ToString("N"));
        var first = new KeyValueStore(dir);
        first.SetString("Data", "{}");
        string leftover = Path.Combine(dir, ".Data.value.0badf00d.tmp");
        File.WriteAllText(leftover, "{\"half");
        // The constructor alone must do the sweep, as nothing else is called before the check; the
        // real record beside the leftover has to survive it.
        var reopened = new KeyValueStore(dir);
        Assert.False(File.Exists(leftover));
        Assert.Equal("{}", reopened.GetString("Data"));
        Directory.Delete(dir, true);
    }
}
