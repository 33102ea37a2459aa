namespace Frame;

/// <summary>A bus handler: it receives every due message and picks the types it knows.</summary>
public interface IMessage
{
    void message(BusMessage message);
}
