using System.Numerics;
using Woolwork.Engine.Rendering;
using Woolwork.Game.Play;

namespace Woolwork.Game.Scene.LevelPlay;

/// <summary>
/// The playing field's generated meshes: the template wool ring, the body core, the stick, the
/// wool strand and the pen. Lengths are world units.
/// </summary>
public static class FieldMeshes
{
    /// <summary>Outer radius of a ring without extra turns: where the strand's contact rule puts a wound ring's surface.</summary>
    public const float RingOuterRadius = 0.8f;

    /// <summary>Half of a ring's width along the body axis in world units; a hair under half the track spacing.</summary>
    public const float RingHalfWidth = 0.47f;

    /// <summary>Radius of the body core the wool winds on; the strand's end rests on it over an empty track.</summary>
    public const float BodyRadius = 0.5f;

    /// <summary>Thickness of the wool strand: a few pixels on the reference screen.</summary>
    public const float StrandRadius = 0.14f;

    /// <summary>
    /// The wool ring: a rounded tube cross-section turned round the mesh's own y axis in the 36
    /// spoke steps, so that at the track's rest rotation every vertex lies on a spoke ray.
    /// The track's scale stretches local y by 1.25, so the cross-section is authored narrower.
    /// </summary>
    public static Mesh Ring()
    {
        float h = RingHalfWidth / GameControl.TrackScale.Y;
        float r = RingOuterRadius;
        Vector2[] crossSection =
        [
            new(-h, 0.30f), new(-h, 0.58f), new(-h * 0.8f, 0.74f), new(-h * 0.32f, r),
            new(h * 0.32f, r), new(h * 0.8f, 0.74f), new(h, 0.58f), new(h, 0.30f), new(-h, 0.30f),
        ];
        return Lathe.Build(crossSection, RopeIncrease.SpokeCount, Lathe.Frame.AlongY, "WoolRing",
            startDegrees: 0f, stepDegrees: -RopeIncrease.SpokeStep);
    }

    /// <summary>The body core along x, with rounded ends, spanning the whole track row.</summary>
    public static Mesh Body(float halfLength)
    {
        float r = BodyRadius;
        var profile = new List<Vector2> { new(-halfLength, 0f) };
        for (int i = 1; i <= 4; i++)
        {
            float a = MathF.PI * 0.5f * i / 4f;
            profile.Add(new Vector2(-halfLength + r * (1f - MathF.Cos(a)), r * MathF.Sin(a)));
        }
        for (int i = 4; i >= 1; i--)
        {
            float a = MathF.PI * 0.5f * i / 4f;
            profile.Add(new Vector2(halfLength - r * (1f - MathF.Cos(a)), r * MathF.Sin(a)));
        }
        profile.Add(new Vector2(halfLength, 0f));
        return Lathe.Build(profile, 24, Lathe.Frame.AlongX, "Body");
    }

    /// <summary>The spindle stick along x: a thin rod with a knob at each end, six-sided so its spin shows.</summary>
    public static Mesh Stick(float halfLength)
    {
        Vector2[] profile =
        [
            new(-halfLength, 0f), new(-halfLength, 0.32f), new(-halfLength + 0.6f, 0.36f), new(-halfLength + 1f, 0.2f),
            new(halfLength - 1f, 0.2f), new(halfLength - 0.6f, 0.36f), new(halfLength, 0.32f), new(halfLength, 0f),
        ];
        return Lathe.Build(profile, 6, Lathe.Frame.AlongX, "Stick");
    }

    /// <summary>The wool strand: unit length from its origin along its own -y, the way the strand fitting turns it.</summary>
    public static Mesh Strand()
    {
        Vector2[] profile = [new(-1f, 0f), new(-1f, StrandRadius), new(0f, StrandRadius), new(0f, 0f)];
        return Lathe.Build(profile, 8, Lathe.Frame.AlongY, "Strand");
    }

    /// <summary>The pen's coloured tip: a cone from the tip at the origin up its own y.</summary>
    public static Mesh PenTip() =>
        Lathe.Build([new(0f, 0f), new(0.35f, 0.12f), new(0.9f, 0.26f), new(0.9f, 0f)], 16, Lathe.Frame.AlongY, "PenTip");

    /// <summary>The pen's barrel above the tip.</summary>
    public static Mesh PenBody() =>
        Lathe.Build([new(0.9f, 0f), new(0.9f, 0.3f), new(5.6f, 0.3f), new(6f, 0.18f), new(6f, 0f)], 16, Lathe.Frame.AlongY, "PenBody");
}
