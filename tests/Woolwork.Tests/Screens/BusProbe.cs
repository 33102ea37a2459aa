using Frame;
using Woolwork.Engine.Timing;

namespace Woolwork.Tests.Screens;

/// <summary>A bus handler that writes down every message it is handed, with the frame it came in.</summary>
public sealed class BusProbe : IMessage
{
    public List<(int Frame, BusMessage Message)> Seen { get; } = new();

    public static BusProbe Attach()
    {
        var probe = new BusProbe();
        MessageCenter.Instance.AddHandler(probe);
        return probe;
    }

    public void message(BusMessage message) => Seen.Add((Time.FrameCount, message));

    public IEnumerable<string?> Types => Seen.Select(s => s.Message.type);

    public int Count(string type) => Seen.Count(s => s.Message.type == type);
}
