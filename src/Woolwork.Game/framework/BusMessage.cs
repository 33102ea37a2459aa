using System.Numerics;
using Woolwork.Engine.Scene;

namespace Frame;

/// <summary>
/// One message on the bus. Handlers dispatch on <see cref="type"/>; the other fields are the
/// payload. The lists start empty so a handler can index or append without making them.
/// </summary>
public sealed class BusMessage
{
    public int site;
    public bool remove;
    public string? type;

    /// <summary>Seconds before delivery; the bus counts it down by frame time.</summary>
    public float time;

    public Transform? trans;
    public Vector3 position;
    public Vector2 vector2;
    public BusMessage? next;
    public List<float> floats = new();
    public List<int> ints = new();
    public List<string> strings = new();
    public List<object> objects = new();
    public List<long> longs = new();
    public List<bool> bools = new();

    public BusMessage() { }

    public BusMessage(string type) => this.type = type;
}
