/*
 * Runs the real game with a developer key and distinctive device facts, then searches the whole
 * log for any of them. The server rotates through four kinds of answer, so the success, error and
 * unreadable-answer paths all get a chance to write to the log.
 */
using Woolwork.Engine.Hosting;
using Woolwork.Engine.Sdk;
using Woolwork.Game.Data;
using Woolwork.Game.Scene;
using Woolwork.Game.Telemetry;

namespace Woolwork.Tests.Telemetry;

public class LogSecrecyTests
{
    private const string DevKey = "wwSpsbhlMieZna0Md48tOz";

    [Fact]
    public void Neither_the_developer_key_nor_the_forms_device_facts_reach_the_log()
    {
        string content = Path.Combine(Path.GetTempPath(), "woolwork-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(content, "Settings"));
        // Written before the rig starts the game, which reads the key while starting.
        File.WriteAllText(Path.Combine(content, "Settings", "Attribution.json"), $"{{ \"devKey\": \"{DevKey}\" }}");
        try
        {
            int served = 0;
            // The counter is shared by concurrent requests, hence Interlocked. Requests 1 to 4
            // give remainders 1, 2, 3 and 0, and request 5 is acknowledged again.
            using var rig = new TelemetryRig(_ => (Interlocked.Increment(ref served) % 4) switch
            {
                1 => new(200, TelemetryRig.Ack),
                2 => new(200, "{\"RT_D\":\"0\"}"),
                3 => new(404, "missing"),
                _ => new(200, "not json"),
            }, game: new WoolworkGame(), options: new HostOptions { ContentDir = content });
            rig.Frames(1);
            // Without this check, a game that never loaded the key would pass the search below for
            // the wrong reason.
            Assert.True(AttributionSdk.IsDevKey(DevKey), "the game did not start with the configured key");
            BuilderTests.UseFacts(new BuilderTests.FactsHost());

            foreach (var op in Enum.GetValues<HttpOperation>().Where(o => o != HttpOperation.NULL))
                rig.Net.SetInfo(op, BuilderTests.Build(rig.Net, op), 1f);
            // Ends as soon as the queue is empty; the limit of 60 rounds turns a stuck queue into
            // a failed assertion instead of an endless loop.
            for (int i = 0; i < 60 && rig.Queue.Count > 0; i++)
            {
                rig.Frames(1);
                rig.Answers();
                rig.Seconds(2);
            }

            Assert.Empty(rig.Queue);
            // Shows that an error answer really was logged, so the search does not run over a
            // silent log.
            Assert.Contains(rig.Test.Lines, l => l.Text.StartsWith("error:  HTTP 404", StringComparison.Ordinal));
            // All the host's answers, the player's device code and the key, each looked for as a
            // substring of every line.
            var secrets = BuilderTests.FactsHost.Answers.Values.Append(GameData.Instance.player.UUID).Append(DevKey).ToList();
            foreach (var (_, text) in rig.Test.Lines)
                foreach (var secret in secrets)
                    Assert.DoesNotContain(secret, text);
        }
        finally
        {
            // The rig belongs to the try block, so it is already disposed when its content folder
            // is deleted.
            Directory.Delete(content, recursive: true);
        }
    }
}
