using Woolwork.Engine.Logging;
using Woolwork.Engine.Scene;
using Woolwork.Engine.Timing;

namespace Frame;

/// <summary>
/// The message bus. Posted messages wait until the bus's next per-frame call, then go to every
/// handler registered at that moment, in registration order. Nothing is allocated per frame.
/// </summary>
public sealed class MessageCenter : SingletonMono<MessageCenter>
{
    /// <summary>Messages taken over for delivery, delayed ones included, oldest first.</summary>
    public readonly List<BusMessage> messages = new();

    /// <summary>Registered handlers, each at most once, in registration order.</summary>
    public readonly List<IMessage?> handlers = new();

    /// <summary>Messages posted since the bus last ran, in posting order.</summary>
    public readonly List<BusMessage> pendingMessages = new();

    public void AddMessage(BusMessage? message)
    {
        if (message != null) pendingMessages.Add(message);
    }

    public void AddHandler(IMessage? message)
    {
        if (message == null || IndexOf(message) >= 0) return;
        handlers.Add(message);
    }

    public void RemoveHandler(IMessage? message)
    {
        if (message == null) return;
        for (int i = 0; i < handlers.Count;)
        {
            if (ReferenceEquals(handlers[i], message)) handlers.RemoveAt(i);
            else i++;
        }
    }

    /// <summary>How many taken-over messages of this type are still waiting.</summary>
    public int WaitingCount(string type)
    {
        int n = 0;
        foreach (var m in messages)
            if (string.Equals(m.type, type, StringComparison.Ordinal)) n++;
        return n;
    }

    protected override void OnUpdate() => HandleMessages();

    public void HandleMessages()
    {
        messages.AddRange(pendingMessages);
        pendingMessages.Clear();
        DeliverDue();
    }

    private void DeliverDue()
    {
        int i = 0;
        while (i < messages.Count)
        {
            var m = messages[i];
            if (m.time > 0f)
            {
                m.time -= Time.DeltaTime;
                i++;
                continue;
            }
            messages.RemoveAt(i);
            Deliver(m);
        }
    }

    private void Deliver(BusMessage m)
    {
        int j = 0;
        while (j < handlers.Count)
        {
            var handler = handlers[j];
            if (IsEmpty(handler))
            {
                handlers.RemoveAt(j);
                continue;
            }
            Call(handler!, m);
            j++;
        }
    }

    // A handler component destroyed without unregistering counts as an empty entry.
    private static bool IsEmpty(IMessage? handler) => handler == null || handler is Component { IsDestroyed: true };

    // One failing handler must not keep the message from the others.
    private static void Call(IMessage handler, BusMessage m)
    {
        try
        {
            handler.message(m);
        }
        catch (Exception e)
        {
            Log.Error($"{handler.GetType().Name} failed on message '{m.type}': {e.GetType().Name}: {e.Message}");
        }
    }

    private int IndexOf(IMessage handler)
    {
        for (int i = 0; i < handlers.Count; i++)
            if (ReferenceEquals(handlers[i], handler)) return i;
        return -1;
    }
}
