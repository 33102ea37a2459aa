using System.Numerics;
using Woolwork.Engine.Scene;

namespace Frame;

/// <summary>
/// One message on the bus. Handlers dispatch on <see cref="m_type"/>; the other fields are the
/// payload. The lists start empty so a handler can index or append without making them.
/// </summary>
public sealed class s_message
{
    public int m_site;
    public bool m_remove;
    public string? m_type;

    /// <summary>Seconds before delivery; the bus counts it down by frame time.</summary>
    public float time;

    public Transform? trans;
    public Vector3 m_pos;
    public Vector2 m_vector2;
    public s_message? m_next;
    public List<float> m_floats = new();
    public List<int> m_ints = new();
    public List<string> m_string = new();
    public List<object> m_object = new();
    public List<long> m_long = new();
    public List<bool> m_bools = new();

    public s_message() { }

    public s_message(string type) => m_type = type;
}
