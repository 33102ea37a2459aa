using System.Globalization;
using System.Text.Json;
using Woolwork.Engine.Device;
using Woolwork.Engine.Hosting;
using Woolwork.Engine.Logging;
using Woolwork.Engine.Scene;
using Woolwork.Engine.Storage;
using Woolwork.Engine.UI;
using Woolwork.Game.Data;
using Woolwork.Game.Scene;
using Woolwork.Game.Screens;
using Woolwork.Tests.Support;

namespace Woolwork.Tests.Storage;

/// <summary>
/// A save the disk refuses is told on standard error (also with the log switched off) and by a
/// notice in the game, once until saving works again; the record on disk stays as it was and the
/// next save point tries again.
/// </summary>
public sealed class SaveFailureTests
{
    public enum Fault { ReadOnlyFolder, FullDisk, FolderInTheRecordsPlace }

    /// <summary>Refuses writes the way a read-only folder or a full disk does (a test may run as root, where permissions stop nothing).</summary>
    private sealed class RefusingFile : DurableFile
    {
        public Fault? Refuse;

        protected override FileStream CreateTemporary(string temp) =>
            Refuse == Fault.ReadOnlyFolder ? throw new UnauthorizedAccessException($"Access to the path '{temp}' is denied.") : base.CreateTemporary(temp);

        protected override void Write(FileStream stream, byte[] contents)
        {
            if (Refuse != Fault.FullDisk)
            {
                base.Write(stream, contents);
                return;
            }
            stream.Write(contents, 0, contents.Length / 2);
            throw new IOException("No space left on device");
        }
    }

    private sealed class Rig : IDisposable
    {
        private readonly RefusingFile file = new();

        public Rig(Fault? fromTheStart = null)
        {
            file.Refuse = fromTheStart;
            Test = new TestHost(new WoolworkGame(), new HostOptions { FixedStep = 0.02f, FileWriter = file });
            SystemLanguage.UiCulture = () => CultureInfo.GetCultureInfo("en-GB");
            Log.Sink = (level, line) => Stderr.Add((level, line));
            Test.Host.RunFrames(2);
        }

        public TestHost Test { get; }
        public List<(LogLevel Level, string Text)> Stderr { get; } = new();
        public string RecordFile => Test.Host.Store.PathOf(GameData.DataKey);
        public SaveNotice Notice => SceneObject.FindObjectOfType<SaveNotice>()!;
        public bool NoticeShown => Notice.banner.ActiveSelf;
        public string NoticeText => Notice.banner.GetComponentInChildren<Label>(includeInactive: true)!.Text;

        public void Break(Fault fault)
        {
            file.Refuse = fault;
            if (fault != Fault.FolderInTheRecordsPlace) return;
            File.Delete(RecordFile);
            Directory.CreateDirectory(RecordFile);
        }

        public void Mend()
        {
            if (file.Refuse == Fault.FolderInTheRecordsPlace) Directory.Delete(RecordFile);
            file.Refuse = null;
        }

        public void Save(int gold)
        {
            GameData.Instance.player.gold = gold;
            GameData.Instance.SaveJson();
        }

        public int SavedGold()
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(RecordFile));
            return doc.RootElement.GetProperty("PlayerData").GetProperty("gold").GetInt32();
        }

        public void Dispose() => Test.Dispose();
    }

    [Theory]
    [InlineData(Fault.ReadOnlyFolder, 2, "PROGRESS COULD NOT BE SAVED")]
    [InlineData(Fault.FullDisk, 1, "无法保存进度")]
    [InlineData(Fault.FolderInTheRecordsPlace, 2, "PROGRESS COULD NOT BE SAVED")]
    public void A_refused_save_is_told_once_until_saving_works_again_and_the_record_is_never_damaged(Fault fault, int language, string notice)
    {
        using var rig = new Rig();
        Assert.False(Log.Enabled);      // the main menu has switched the log off
        GameData.Instance.player.language = language;
        rig.Save(100);
        byte[] before = File.ReadAllBytes(rig.RecordFile);
        Assert.False(rig.NoticeShown);

        rig.Break(fault);
        rig.Save(250);

        var line = Assert.Single(rig.Stderr);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(rig.RecordFile, line.Text);
        Assert.True(rig.NoticeShown);
        Assert.Equal(notice, rig.NoticeText);
        if (fault == Fault.FolderInTheRecordsPlace) Assert.True(Directory.Exists(rig.RecordFile));
        else Assert.Equal(before, File.ReadAllBytes(rig.RecordFile));
        Assert.DoesNotContain(Directory.GetFiles(rig.Test.DataDir), f => f.EndsWith(".tmp", StringComparison.Ordinal));

        // The notice goes by itself and stays away while saving keeps failing; each failure is still a line.
        rig.Test.Host.RunSeconds(rig.Notice.showSeconds + 0.1f);
        Assert.False(rig.NoticeShown);
        rig.Save(300);
        Assert.False(rig.NoticeShown);
        Assert.Equal(2, rig.Stderr.Count);

        // The next save point after the disk recovers writes the latest record; a new failure is told again.
        rig.Mend();
        rig.Save(400);
        Assert.Equal(400, rig.SavedGold());
        Assert.False(GameData.Instance.SaveFailing);
        rig.Break(fault);
        rig.Save(500);
        Assert.True(rig.NoticeShown);
        if (fault != Fault.FolderInTheRecordsPlace) Assert.Equal(400, rig.SavedGold());
        Assert.Empty(rig.Test.Faults);
    }

    /// <summary>Refuses every write whose file name holds <paramref name="part"/>.</summary>
    private sealed class RefusingNames(string part) : DurableFile
    {
        protected override FileStream CreateTemporary(string temp) =>
            temp.Contains(part, StringComparison.Ordinal) ? throw new IOException("No space left on device") : base.CreateTemporary(temp);
    }

    public enum Unsaveable { CannotBeRead, CannotBeCopiedAside }

    [Theory]
    [InlineData(Unsaveable.CannotBeRead)]
    [InlineData(Unsaveable.CannotBeCopiedAside)]
    public void A_record_that_cannot_be_read_or_kept_aside_is_never_saved_over_and_the_player_is_told(Unsaveable kind)
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "woolwork-guard-" + Guid.NewGuid().ToString("N"));
        string record = new KeyValueStore(dataDir).PathOf(GameData.DataKey);
        using (var file = new FileStream(record, FileMode.CreateNew))
        {
            file.Write("{\"PlayerData\":{\"gold\":\"lots\"}}"u8);
            // Past what one read can take (a sparse file: no disk is used); root reads any file, so this stands for an unreadable one.
            if (kind == Unsaveable.CannotBeRead) file.SetLength(3L << 30);
        }
        var before = new FileInfo(record).Length;
        using var t = new TestHost(new WoolworkGame(), new HostOptions { FixedStep = 0.02f, DataDir = dataDir, FileWriter = new RefusingNames("corrupt") });
        t.Host.RunFrames(2);
        var notice = SceneObject.FindObjectOfType<SaveNotice>()!;
        Assert.Contains(t.Errors, line => line.Contains("\"Data\"", StringComparison.Ordinal));

        GameData.Instance.player.gold = 70;
        GameData.Instance.SaveJson();

        Assert.True(notice.banner.ActiveSelf);
        Assert.Equal(before, new FileInfo(record).Length);
        if (kind == Unsaveable.CannotBeCopiedAside) Assert.Equal("{\"PlayerData\":{\"gold\":\"lots\"}}", File.ReadAllText(record));
        Assert.Empty(t.Faults);
    }

    [Fact]
    public void A_data_folder_that_refuses_the_first_save_shows_the_notice_as_the_game_starts()
    {
        using var rig = new Rig(fromTheStart: Fault.ReadOnlyFolder);
        Assert.True(rig.NoticeShown);
        Assert.Contains(rig.Stderr, l => l.Level == LogLevel.Error && l.Text.Contains(rig.RecordFile, StringComparison.Ordinal));
        Assert.False(File.Exists(rig.RecordFile));
        Assert.Empty(rig.Test.Faults);
    }
}
