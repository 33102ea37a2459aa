using Woolwork.Engine.Scene;

namespace Frame;

/// <summary>Marks an object made by the pool with the resource path it was made from.</summary>
public sealed class PoolTag : Component
{
    public string path = "";
}
