using System.Diagnostics;
using System.Globalization;
using Woolwork.Engine.Storage;
using Woolwork.Game.Data;

namespace Woolwork.Tests.Data;

/// <summary>A child process saves the record in a loop and is killed at random moments; the store never holds half a record.</summary>
[Collection(nameof(SaveCrashTests))] // Runs processes of its own: a lane of its own.
public class SaveCrashTests
{
    private const int Kills = 50;

    [Fact]
    public void A_save_killed_at_any_moment_leaves_the_old_or_the_new_record()
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "woolwork-crash-" + Guid.NewGuid().ToString("N"));
        string child = Path.Combine(AppContext.BaseDirectory, "Woolwork.SaveLoop.dll");
        var random = new Random(20240307);
        try
        {
            for (int run = 0; run < Kills; run++)
            {
                int acknowledged = RunAndKill(child, dataDir, TimeSpan.FromMilliseconds(random.Next(0, 25)));
                var store = new KeyValueStore(dataDir);
                string text = store.GetString(GameData.DataKey);
                var reading = SavedRecordText.Read(text);
                Assert.True(reading.IsWhole, $"run {run}: {reading.Unreadable}");
                var player = reading.Player;
                Assert.Equal(text, SavedRecordText.Write(new JsonData { PlayerData = player, signData = reading.SignData }));
                Assert.True(player.gold == acknowledged || player.gold == acknowledged + 1,
                    $"run {run}: stored gold {player.gold}, last save acknowledged {acknowledged}");
            }
            Assert.Empty(Directory.GetFiles(dataDir, "Data%2Ecorrupt*"));
        }
        finally
        {
            try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>Starts the saving child, waits for its first save, kills it after <paramref name="delay"/>; returns the last gold it reported saved.</summary>
    private static int RunAndKill(string child, string dataDir, TimeSpan delay)
    {
        var start = new ProcessStartInfo(DotnetHost(), [child, dataDir, ContentFixture.ShippedAssets])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var process = Process.Start(start)!;
        var lines = new List<string>();
        using var firstSave = new ManualResetEventSlim();
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            lock (lines) lines.Add(e.Data);
            firstSave.Set();
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        bool saving = firstSave.Wait(TimeSpan.FromSeconds(60));
        if (saving) Thread.Sleep(delay);
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
        Assert.True(saving, "the child never saved");
        lock (lines)
        {
            // A line cut short by the kill has no closing ';' and does not count.
            var last = lines.Last(l => l.StartsWith("saved ", StringComparison.Ordinal) && l.EndsWith(';'));
            return int.Parse(last["saved ".Length..^1], CultureInfo.InvariantCulture);
        }
    }

    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
}
