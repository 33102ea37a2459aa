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
    public readonly List<s_message> m_messages = new();

    /// <summary>Registered handlers, each at most once, in registration order.</summary>
    public readonly List<IMessage?> m_handles = new();

    /// <summary>Messages posted since the bus last ran, in posting order.</summary>
    public readonly List<s_message> m_temp_messages = new();

    public void add_message(s_message? message)
    {
        if (message != null) m_temp_messages.Add(message);
    }

    public void add_handle(IMessage? message)
    {
        if (message == null || IndexOf(message) >= 0) return;
        m_handles.Add(message);
    }

    public void remove_handle(IMessage? message)
    {
        if (message == null) return;
        for (int i = 0; i < m_handles.Count;)
        {
            if (ReferenceEquals(m_handles[i], message)) m_handles.RemoveAt(i);
            else i++;
        }
    }

    /// <summary>How many taken-over messages of this type are still waiting.</summary>
    public int get_message_num(string type)
    {
        int n = 0;
        foreach (var m in m_messages)
            if (string.Equals(m.m_type, type, StringComparison.Ordinal)) n++;
        return n;
    }

    protected override void OnUpdate() => handle_message();

    public void handle_message()
    {
        m_messages.AddRange(m_temp_messages);
        m_temp_messages.Clear();
        message();
    }

    private void message()
    {
        int i = 0;
        while (i < m_messages.Count)
        {
            var m = m_messages[i];
            if (m.time > 0f)
            {
                m.time -= Time.DeltaTime;
                i++;
                continue;
            }
            m_messages.RemoveAt(i);
            Deliver(m);
        }
    }

    private void Deliver(s_message m)
    {
        int j = 0;
        while (j < m_handles.Count)
        {
            var handler = m_handles[j];
            if (IsEmpty(handler))
            {
                m_handles.RemoveAt(j);
                continue;
            }
            Call(handler!, m);
            j++;
        }
    }

    // A handler component destroyed without unregistering counts as an empty entry.
    private static bool IsEmpty(IMessage? handler) => handler == null || handler is Component { IsDestroyed: true };

    // One failing handler must not keep the message from the others.
    private static void Call(IMessage handler, s_message m)
    {
        try
        {
            handler.message(m);
        }
        catch (Exception e)
        {
            Log.Error($"{handler.GetType().Name} failed on message '{m.m_type}': {e.GetType().Name}: {e.Message}");
        }
    }

    private int IndexOf(IMessage handler)
    {
        for (int i = 0; i < m_handles.Count; i++)
            if (ReferenceEquals(m_handles[i], handler)) return i;
        return -1;
    }
}
