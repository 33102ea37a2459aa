/*
 * Builds small decorations out of primitive, lathed and extruded meshes. Build finds the kind's
 * method by name and runs it on the given transform; that method makes its meshes and hands them
 * to Part, which hangs a coloured child object under the transform and returns its transform for
 * further scaling or turning. The viewer is on the -z side, so details such as pupils and knots
 * get a negative z to stand in front of the shape behind them. Nothing is cached: each call makes
 * new objects, meshes and materials.
 */
using System.Numerics;
using Woolwork.Engine.Maths;
using Woolwork.Engine.Rendering;
using Woolwork.Engine.Scene;

namespace Woolwork.Game.Scene.LevelPlay;

/// <summary>
/// The look of each decoration kind, by the kind's name (its Path in the decoration table): a few
/// coloured parts, about <see cref="Size"/> across, facing the camera.
/// </summary>
public static class DecorationLooks
{
    /// <summary>Rough width of a decoration in world units (about 50 pixels on the reference screen).</summary>
    public const float Size = 1.2f;

    /// <summary>
    /// Names match by exact case, and Build throws KeyNotFoundException for one that is not here.
    /// The entries only refer to the methods, so the colour fields below, initialised after this
    /// table, are already set when a method runs.
    /// </summary>
    private static readonly Dictionary<string, Action<Transform>> Kinds = new(StringComparer.Ordinal)
    {
        ["Button"] = Button,
        ["Star"] = Star,
        ["Heart"] = Heart,
        ["Flower"] = Flower,
        ["Bow"] = Bow,
        ["Leaf"] = Leaf,
        ["Snowflake"] = Snowflake,
        ["Pompom"] = Pompom,
        ["Eye"] = Eye,
        ["Carrot"] = Carrot,
        ["Flame"] = Flame,
        ["Cherry"] = Cherry,
        ["Gem"] = Gem,
        ["Bee"] = Bee,
    };

    public static IEnumerable<string> Names => Kinds.Keys;

    /// <summary>Adds the parts of kind <paramref name="name"/> under <paramref name="look"/>.</summary>
    public static void Build(string name, Transform look) => Kinds[name](look);

    private static readonly Color Red = new(0.86f, 0.18f, 0.22f);
    private static readonly Color Yellow = new(1f, 0.83f, 0.2f);
    private static readonly Color Green = new(0.3f, 0.68f, 0.3f);
    private static readonly Color Brown = new(0.5f, 0.32f, 0.2f);
    private static readonly Color Pink = new(0.97f, 0.55f, 0.72f);
    private static readonly Color White = new(0.98f, 0.98f, 0.98f);
    private static readonly Color Dark = new(0.12f, 0.12f, 0.15f);
    private static readonly Color Orange = new(0.98f, 0.55f, 0.15f);

    private static void Button(Transform look)
    {
        // Each profile pair is a position along the axis, then a radius: the front face is flat to
        // 0.42 at z -0.12 and slopes back to the full 0.5 at -0.05.
        Part(look, "Face", Lathe.Build([new(-0.12f, 0f), new(-0.12f, 0.42f), new(-0.05f, 0.5f), new(0.12f, 0.5f), new(0.12f, 0f)], 24, Lathe.Frame.AlongZ, "Button"), Brown);
        for (int i = 0; i < 4; i++)
        {
            // The quarter turns start at 45 degrees, which puts the holes at about (±0.12, ±0.12).
            // At z -0.1 with radius 0.07 they reach -0.17, past the face at -0.12, and so stay
            // visible.
            float a = MathF.PI * 0.5f * i + MathF.PI * 0.25f;
            Part(look, "Hole", MeshBuilder.Sphere(0.07f, 8, 6), Dark, new Vector3(MathF.Cos(a) * 0.17f, MathF.Sin(a) * 0.17f, -0.1f));
        }
    }

    private static void Star(Transform look) => Part(look, "Star", Prism.Build(StarOutline(5, 0.6f, 0.26f), 0.22f, "Star"), Yellow);

    private static void Heart(Transform look)
    {
        var outline = new List<Vector2>();
        for (int i = 0; i < 28; i++)
        {
            // Dividing by the point count stops the outline one step before it would repeat its
            // first point.
            float t = MathF.Tau * i / 28f;
            float x = 16f * MathF.Pow(MathF.Sin(t), 3f);
            float y = 13f * MathF.Cos(t) - 5f * MathF.Cos(2f * t) - 2f * MathF.Cos(3f * t) - MathF.Cos(4f * t);
            // The curve runs from y -17 at the tip to about 12 at the lobes, so adding 2 roughly
            // centres it. The scale then makes it 32 * 0.034 = 1.09 wide; t = 0 gives the notch at
            // (0, 0.24).
            outline.Add(new Vector2(x, y + 2f) * 0.034f);
        }
        Part(look, "Heart", Prism.Build(outline, 0.24f, "Heart"), Red);
    }

    private static void Flower(Transform look)
    {
        for (int i = 0; i < 5; i++)
        {
            // The added quarter turn points the first petal straight up; the others follow 72
            // degrees apart.
            float a = MathF.Tau * i / 5f + MathF.PI * 0.5f;
            var petal = Part(look, "Petal", MeshBuilder.Sphere(0.22f, 12, 8), Pink, new Vector3(MathF.Cos(a) * 0.3f, MathF.Sin(a) * 0.3f, 0f));
            petal.LocalScale = new Vector3(1f, 1f, 0.5f);
        }
        Part(look, "Heart", MeshBuilder.Sphere(0.17f, 12, 8), Yellow, new Vector3(0f, 0f, -0.1f));
    }

    private static void Bow(Transform look)
    {
        // The triangle has its tip at the origin and is symmetric about the x axis, so a half turn
        // about z gives the matching left loop from the same mesh.
        var loop = Prism.Build([new(0f, 0f), new(0.55f, 0.3f), new(0.55f, -0.3f)], 0.2f, "BowLoop");
        Part(look, "Left", loop, Pink).LocalEulerAngles = new Vector3(0f, 0f, 180f);
        Part(look, "Right", loop, Pink);
        Part(look, "Knot", MeshBuilder.Sphere(0.14f, 12, 8), Red, new Vector3(0f, 0f, -0.08f));
    }

    private static void Leaf(Transform look)
    {
        var leaf = Part(look, "Leaf", MeshBuilder.Sphere(0.5f, 16, 10), Green);
        leaf.LocalScale = new Vector3(1f, 0.45f, 0.25f);
        leaf.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        // The leaf is 0.5 * 0.25 = 0.125 deep on the viewer's side and the vein reaches 0.14, so
        // it just shows. It needs the leaf's own 30 degree tilt to follow the long axis.
        var vein = Part(look, "Vein", MeshBuilder.Box(new Vector3(0.8f, 0.04f, 0.04f)), new Color(0.2f, 0.5f, 0.2f), new Vector3(0f, 0f, -0.12f));
        vein.LocalEulerAngles = new Vector3(0f, 0f, 30f);
    }

    private static void Snowflake(Transform look)
    {
        var arm = MeshBuilder.Box(new Vector3(1.1f, 0.1f, 0.08f));
        var ice = new Color(0.8f, 0.92f, 1f);
        // Each bar passes through the centre, so three of them 60 degrees apart make six points.
        for (int i = 0; i < 3; i++) Part(look, "Arm", arm, ice).LocalEulerAngles = new Vector3(0f, 0f, 60f * i);
        Part(look, "Core", MeshBuilder.Sphere(0.12f, 10, 6), White, new Vector3(0f, 0f, -0.04f));
    }

    private static void Pompom(Transform look) => Part(look, "Ball", MeshBuilder.Sphere(0.45f, 16, 12), new Color(0.95f, 0.45f, 0.55f));

    private static void Eye(Transform look)
    {
        var white = Part(look, "White", MeshBuilder.Sphere(0.42f, 16, 12), White);
        white.LocalScale = new Vector3(1f, 1f, 0.5f);
        // Depths are stacked toward the viewer: the flattened white ends at z -0.21, the pupil at
        // -0.38 and the glint at -0.40. Changing one radius or scale can bury the next part.
        Part(look, "Pupil", MeshBuilder.Sphere(0.2f, 12, 8), Dark, new Vector3(0.05f, 0.02f, -0.18f));
        Part(look, "Glint", MeshBuilder.Sphere(0.06f, 8, 6), White, new Vector3(0.1f, 0.09f, -0.34f));
    }

    private static void Carrot(Transform look)
    {
        var body = Part(look, "Root", Lathe.Build([new(-0.35f, 0f), new(-0.32f, 0.2f), new(0f, 0.16f), new(0.55f, 0f)], 12, Lathe.Frame.AlongX, "Carrot"), Orange);
        body.LocalEulerAngles = new Vector3(0f, 0f, -30f);
        // The leaves hang under the look, not the root, so they do not follow its tilt. Their
        // position is set by hand just beyond the blunt end, which the -30 degree turn takes to
        // about (-0.30, 0.18); change both together.
        var top = Part(look, "Top", MeshBuilder.Sphere(0.16f, 10, 6), Green, new Vector3(-0.34f, 0.2f, 0f));
        top.LocalScale = new Vector3(1.4f, 0.7f, 0.6f);
    }

    private static void Flame(Transform look)
    {
        var outer = Lathe.Build([new(-0.5f, 0f), new(-0.42f, 0.25f), new(-0.1f, 0.32f), new(0.3f, 0.16f), new(0.6f, 0f)], 16, Lathe.Frame.AlongY, "Flame");
        var flame = Part(look, "Flame", outer, Orange);
        flame.LocalScale = new Vector3(1f, 1f, 0.5f);
        // The same mesh, shrunk, spans y -0.42 to 0.24 inside the outer flame's -0.5 to 0.6, and
        // its forward shift brings it out in front.
        var inner = Part(look, "Core", outer, Yellow, new Vector3(0f, -0.12f, -0.1f));
        inner.LocalScale = new Vector3(0.55f, 0.6f, 0.4f);
    }

    private static void Cherry(Transform look)
    {
        Part(look, "Left", MeshBuilder.Sphere(0.24f, 14, 10), Red, new Vector3(-0.22f, -0.22f, 0f));
        Part(look, "Right", MeshBuilder.Sphere(0.24f, 14, 10), Red, new Vector3(0.22f, -0.18f, 0f));
        var stem = MeshBuilder.Box(new Vector3(0.05f, 0.55f, 0.05f));
        // The opposite leans bring the stem tops together near (0.02, 0.39), while the lower ends
        // sink into their cherries.
        Part(look, "StemL", stem, Green, new Vector3(-0.1f, 0.12f, 0f)).LocalEulerAngles = new Vector3(0f, 0f, -22f);
        Part(look, "StemR", stem, Green, new Vector3(0.12f, 0.14f, 0f)).LocalEulerAngles = new Vector3(0f, 0f, 18f);
    }

    private static void Gem(Transform look)
    {
        var gem = Part(look, "Gem", Lathe.Build([new(-0.2f, 0f), new(-0.2f, 0.3f), new(-0.05f, 0.5f), new(0.25f, 0f)], 6, Lathe.Frame.AlongZ, "Gem"), new Color(0.35f, 0.8f, 0.95f));
        // For a six-sided shape a 90 degree turn looks like one of 30, swapping the places of
        // corners and flat sides.
        gem.LocalEulerAngles = new Vector3(0f, 0f, 90f);
    }

    private static void Bee(Transform look)
    {
        var body = Part(look, "Body", MeshBuilder.Sphere(0.36f, 16, 10), Yellow);
        body.LocalScale = new Vector3(1.25f, 0.9f, 0.7f);
        // The boxes are slightly smaller than the body's greatest height and depth (0.62 by 0.5
        // against 0.65 by 0.50), so they show mainly where its rounded surface falls away from
        // their corners. A thicker body would hide them.
        var stripe = MeshBuilder.Box(new Vector3(0.1f, 0.62f, 0.5f));
        Part(look, "Stripe", stripe, Dark, new Vector3(-0.1f, 0f, 0f));
        Part(look, "Stripe", stripe, Dark, new Vector3(0.14f, 0f, 0f));
        var wing = MeshBuilder.Sphere(0.2f, 10, 6);
        var glass = new Color(0.88f, 0.95f, 1f);
        Part(look, "Wing", wing, glass, new Vector3(-0.05f, 0.36f, -0.05f)).LocalScale = new Vector3(0.8f, 1.2f, 0.3f);
        Part(look, "Wing", wing, glass, new Vector3(0.15f, 0.34f, -0.05f)).LocalScale = new Vector3(0.8f, 1.2f, 0.3f);
    }

    private static List<Vector2> StarOutline(int points, float outer, float inner)
    {
        var outline = new List<Vector2>();
        for (int i = 0; i < points * 2; i++)
        {
            // Corners lie half a point apart, starting at the top and alternating outer and inner
            // radius. With 5 points the step is 36 degrees: corner 0 is (0, 0.6) and corner 1, at
            // 126 degrees, is about (-0.15, 0.21) for the inner radius 0.26.
            float a = MathF.PI * 0.5f + MathF.PI * i / points;
            float r = i % 2 == 0 ? outer : inner;
            outline.Add(new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r));
        }
        return outline;
    }

    private static Transform Part(Transform parent, string name, Mesh mesh, Color colour, Vector3 position = default)
    {
        var part = new SceneObject(name, parent: parent);
        part.Transform.LocalPosition = position;
        // Callers may pass one mesh to several parts, so a change to that mesh would show in all
        // of them. The material is new for each part and can be recoloured alone.
        part.AddComponent<MeshFilter>().SharedMesh = mesh;
        part.AddComponent<MeshRenderer>().SharedMaterial = FieldMaterials.Plain(colour, name);
        return part.Transform;
    }
}
