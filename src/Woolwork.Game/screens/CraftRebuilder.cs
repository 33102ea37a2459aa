using System.Globalization;
using System.Numerics;
using Frame;
using Woolwork.Engine.Content;
using Woolwork.Engine.Logging;
using Woolwork.Engine.Maths;
using Woolwork.Engine.Physics;
using Woolwork.Engine.Rendering;
using Woolwork.Engine.Scene;
using Woolwork.Game.Data;
using Woolwork.Game.Play;
using Woolwork.Game.Scene.LevelPlay;

namespace Woolwork.Game.Screens;

/// <summary>
/// Rebuilds a kept object as it stood when its level ended: the body core upright, a ring on every
/// wound track (the playing field's template ring grown to its turns, in the field's wool coloured
/// from the colour table) and the decorations sitting on the wool. It only reads the playing field.
/// Ring meshes and wool materials are shared by every object it builds; each object's parts are
/// then merged into one mesh per material.
/// </summary>
public sealed class CraftRebuilder(string layer)
{
    /// <summary>A decoration stands this far out from the wool's surface, so it is not buried in the ring.</summary>
    public const float DecorationLift = 0.25f;

    private readonly Dictionary<int, Mesh> rings = new();
    private readonly Dictionary<int, Material> wools = new();

    private static ControlData Tuning => GameManager.Instance.controlData;

    /// <summary>The object under <paramref name="parent"/>, or null (and one error line) when its level is not in the level table.</summary>
    public SceneObject? Build(Craft craft, Transform parent)
    {
        var data = GameData.Instance;
        if ((uint)(craft.level - 1) >= (uint)data.levels.array.Length)
        {
            Log.Error($"Collection entry of level {craft.level} names no level of the level table; it is not shown.");
            return null;
        }
        var level = data.levels.array[craft.level - 1];
        var control = GameControl.Instance;
        var root = new SceneObject("Craft" + craft.level.ToString(CultureInfo.InvariantCulture), parent: parent);
        var body = new SceneObject("Body", parent: root.Transform);
        body.Transform.LocalRotation = Euler.ToQuaternion(GameControl.BodyUprightEuler);
        CopyBodyLook(control.BodyParent.SceneObject, body);
        int tracks = Math.Min(craft.tracks.Count, control.TrackPositions.Count);
        for (int k = 0; k < tracks; k++)
        {
            int turns = craft.tracks[k];
            if (turns <= 0) continue;
            int colour = k < craft.colors.Count && craft.colors[k] != 0 ? craft.colors[k] : level.InitColor;
            var ring = new SceneObject(k.ToString(CultureInfo.InvariantCulture), parent: body.Transform);
            ring.Transform.LocalPosition = control.TrackPositions[k];
            ring.Transform.LocalRotation = Euler.ToQuaternion(GameControl.TrackRestEuler);
            ring.Transform.LocalScale = GameControl.TrackScale;
            ring.AddComponent<MeshFilter>().SharedMesh = Ring(control, turns);
            ring.AddComponent<MeshRenderer>().SharedMaterial = Wool(control, colour);
        }
        foreach (var decoration in craft.decorations) AddDecoration(craft, decoration, root.Transform, control);
        // The object only turns as a whole from now on: a few merged meshes draw much faster than dozens.
        StaticBatching.Combine(root.Transform);
        Utils.ChangeLayer(root.Transform, layer);
        return root;
    }

    /// <summary>The body core: the very mesh and material the playing field's body draws with.</summary>
    private static void CopyBodyLook(SceneObject field, SceneObject body)
    {
        if (field.GetComponent<MeshFilter>()?.SharedMesh is { } mesh) body.AddComponent<MeshFilter>().SharedMesh = mesh;
        if (field.GetComponent<MeshRenderer>()?.SharedMaterial is { } material) body.AddComponent<MeshRenderer>().SharedMaterial = material;
    }

    private Mesh Ring(GameControl control, int turns)
    {
        if (!rings.TryGetValue(turns, out var mesh))
            rings[turns] = mesh = GrownRing.Build(control.obj, GrownRing.GrowthFor(turns, Tuning.RadiusDifference));
        return mesh;
    }

    private Material Wool(GameControl control, int colour)
    {
        if (!wools.TryGetValue(colour, out var material))
        {
            material = control.ropeMat != null ? new Material(control.ropeMat) : new Material(WoolShader.Name, GameControl.RopeMaterialPath);
            control.MatColor(material, colour, 0);
            wools[colour] = material;
        }
        return material;
    }

    private static void AddDecoration(Craft craft, CraftDecoration kept, Transform root, GameControl control)
    {
        var kinds = GameData.Instance.decorations.array;
        if ((uint)kept.id >= (uint)kinds.Length)
        {
            Log.Error($"Collection entry of level {craft.level} has a decoration of kind {kept.id}, which the decoration table lacks; it is left out.");
            return;
        }
        var prefab = Resources.LoadPrefab(Constant.Prefab_Decoration + kinds[kept.id].Path);
        if (prefab == null)
        {
            Log.Error($"Decoration '{kinds[kept.id].Path}' has no resource; the kept object of level {craft.level} shows without it.");
            return;
        }
        var decoration = prefab.Instantiate(root);
        // The look stands in front of the decoration's origin by the pick's offset: bring it onto the wool.
        float depth = SurfaceDepth(craft, control, kept.x, kept.y);
        decoration.Transform.LocalPosition = new Vector3(kept.x, kept.y, LevelPlayPrefabs.LookForward - depth);
        foreach (var pick in decoration.GetComponentsInChildren<Collider>(includeInactive: true))
        {
            pick.Enabled = false;
            SceneObject.Destroy(pick);
        }
    }

    /// <summary>How far in front of the body's axis the wool is at (x, y) of the upright body.</summary>
    private static float SurfaceDepth(Craft craft, GameControl control, float x, float y)
    {
        // Upright, the body's own x runs down the screen.
        int k = (int)control.CalculationLineIndex(-y);
        int turns = k < craft.tracks.Count ? craft.tracks[k] : 0;
        float radius = turns > 0 ? FieldMeshes.RingOuterRadius + GrownRing.GrowthFor(turns, Tuning.RadiusDifference) : FieldMeshes.BodyRadius;
        return MathF.Sqrt(MathF.Max(radius * radius - x * x, 0f)) + DecorationLift;
    }
}
