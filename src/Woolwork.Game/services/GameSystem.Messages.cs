namespace Frame;

/// <summary>The game system is a bus handler in name only: it never registers and ignores every message.</summary>
public partial class GameSystem : IMessage
{
    public void message(BusMessage message) { }
}
