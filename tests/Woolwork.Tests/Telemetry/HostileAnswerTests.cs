/*
 * Sends raw answers laden with control characters to a telemetry client and inspects the resulting
 * log. Each case goes from a HostileCollector through a TelemetryRig pointed at its address, with
 * one PROP message queued to provoke the answer. The log must keep the visible text on one line
 * and the message must stay queued.
 */
using System.Text;
using Woolwork.Engine.Net;
using Woolwork.Game.Telemetry;

namespace Woolwork.Tests.Telemetry;

/// <summary>Whatever a collector sends, the log gets one line of it without control characters.</summary>
public class HostileAnswerTests
{
    /// <summary>
    /// Terminal sequences: clear the screen, set the window title (ended by BEL), and a colour
    /// change opened by U+009B, the one-character form of ESC [.
    /// </summary>
    private const string Escapes = "\u001b[2J\u001b]0;owned\u0007\u009b31m";

    /// <summary>
    /// Content-Length counts bytes, not characters: U+009B takes two bytes in UTF-8, so a character
    /// count would cut the body short.
    /// </summary>
    private static string Ok(string body) =>
        $"HTTP/1.1 200 OK\r\nContent-Length: {Encoding.UTF8.GetByteCount(body)}\r\nConnection: close\r\n\r\n{body}";

    /// <summary>
    /// The first two cases hide the escapes in the reason phrase, the second without the space
    /// after the status code. The third puts them in a 200 body, where a line break tries to start
    /// a false error line.
    /// </summary>
    public static TheoryData<string, string, string> Answers => new()
    {
        // what the collector sends, start of the line it leads to, a visible part of it
        { $"HTTP/1.1 500 {Escapes}gone\r\nContent-Length: 0\r\nConnection: close\r\n\r\n", "error:  ", "gone" },
        { $"HTTP/1.1 500{Escapes}gone\r\n\r\n", "error:  ", "gone" },
        { Ok($"{Escapes}{{\"RT_D\":\"0\"}}\r\nerror:  forged line"), "PROP  ", "forged line" },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void Control_characters_never_reach_the_log(string raw, string lineStart, string visible)
    {
        using var collector = new HostileCollector(raw);
        using var rig = new TelemetryRig(address: collector.BaseAddress);
        rig.Net.SetInfo(HttpOperation.PROP, new HttpForm().Add("prop_id", "1"), 10f);
        rig.Frames(1);
        rig.Answers();

        var line = Assert.Single(rig.Test.Lines, l => l.Text.StartsWith(lineStart, StringComparison.Ordinal));
        // For the body case this shows that "forged line" stayed on the PROP line and did not
        // become a line of its own.
        Assert.Contains(visible, line.Text);
        // char.IsControl covers CR, LF and ESC as well as the range that holds U+009B.
        foreach (var (_, text) in rig.Test.Lines)
            Assert.DoesNotContain(text, char.IsControl);
        Assert.Equal(new[] { HttpOperation.PROP }, rig.Queue);
    }
}
