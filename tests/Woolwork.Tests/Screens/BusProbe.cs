using Frame;
using Woolwork.Engine.Timing;

namespace Woolwork.Tests.Screens;

/// <summary>A bus handler that writes down every message it is handed, with the frame it came in.</summary>
public sealed class BusProbe : IMessage
{
    public List<(int Frame, s_message Message)> Seen { get; } = new();

    public static BusProbe Attach()
    {
        var probe = new BusProbe();
        MessageCenter.Instance.add_handle(probe);
        return probe;
    }

    public void message(s_message message) => Seen.Add((Time.FrameCount, message));

    public IEnumerable<string?> Types => Seen.Select(s => s.Message.m_type);

    public int Count(string type) => Seen.Count(s => s.Message.m_type == type);
}
