using System.Numerics;
using Woolwork.Engine.Rendering;

namespace Woolwork.Game.Play;

/// <summary>
/// A wool ring as winding leaves it: the template ring with every vertex pushed out along its own
/// spoke by the growth, which is what a track's vertex handles do (a track of T turns has grown by
/// <c>RadiusDifference</c> x (T - 1)). The ring's own axis is its local y, so the spokes lie in its x-z plane.
/// </summary>
public static class GrownRing
{
    /// <summary>The growth that winding gives a track of <paramref name="turns"/> turns (at least 1).</summary>
    public static float GrowthFor(int turns, float radiusDifference) => radiusDifference * (Math.Max(1, turns) - 1);

    /// <summary>A new mesh: <paramref name="template"/> grown by <paramref name="growth"/> world units.</summary>
    public static Mesh Build(Mesh template, float growth)
    {
        var mesh = new Mesh(template) { Name = template.Name + "+" + growth.ToString(System.Globalization.CultureInfo.InvariantCulture) };
        if (growth == 0f) return mesh;
        var vertices = mesh.GetVertices();
        for (int i = 0; i < vertices.Length; i++)
        {
            var p = vertices[i];
            float radius = MathF.Sqrt(p.X * p.X + p.Z * p.Z);
            if (radius < 1e-6f) continue;
            vertices[i] = p + new Vector3(p.X / radius, 0f, p.Z / radius) * growth;
        }
        mesh.SetVertices(vertices);
        return mesh;
    }
}
