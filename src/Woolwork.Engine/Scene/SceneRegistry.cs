namespace Woolwork.Engine.Scene;

/// <summary>Scenes by name: each is a builder that makes its objects in a fresh or emptied world.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, Action<World>> builders = new();

    public void Register(string name, Action<World> builder) => builders[name] = builder;

    public bool Contains(string name) => builders.ContainsKey(name);

    internal void Build(string name, World world)
    {
        if (!builders.TryGetValue(name, out var build))
            throw new InvalidOperationException($"No scene named '{name}'.");
        build(world);
    }
}
