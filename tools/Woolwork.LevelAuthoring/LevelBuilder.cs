using System.Numerics;
using Woolwork.Game.Data;
using Woolwork.Game.Scene;

namespace Woolwork.LevelAuthoring;

/// <summary>
/// Turns a drawn level into its table record. Geometry (docs/content.md): in the decoration step
/// the body parent, at the world origin, is turned by Euler (0, 0, -90), so track t sits at world
/// y = -(LeftPos + t x LineInterval) and a wound track of T turns is a ring of outer radius
/// 0.8 + RadiusDifference x (T - 1) about the world y axis. A place lies on the ring's face toward the camera.
/// </summary>
internal static class LevelBuilder
{
    public const float BaseRadius = 0.8f;

    /// <summary>Smallest gap between a place and the body's edge, and between two places.</summary>
    private const float EdgeMargin = 0.3f;
    private const float PlaceGap = 1f;

    public static float WorldY(float t) => -(SceneTuning.LeftPos + t * SceneTuning.LineInterval);

    public static float OuterRadius(int turns) => BaseRadius + SceneTuning.RadiusDifference * (turns - 1);

    public static Level Build(int number, LevelDesign design)
    {
        int n = SceneTuning.TrackCount;
        var tracks = new int[n];
        design.Turns.CopyTo(tracks, design.Start);
        var colors = Paint(design, tracks);
        var places = design.Places.OrderBy(p => FirstKindOrder(design, p.Kind)).ToArray();
        CheckPlaces(design, tracks, places);
        var level = new Level
        {
            Number = number,
            Picture = design.Name,
            Background = design.Name,
            Tracks = tracks.ToList(),
            Colors = colors.ToList(),
            BodyX = places.Select(p => p.X).ToList(),
            BodyY = places.Select(p => Round2(WorldY(p.T))).ToList(),
            BodyZ = places.Select(p => Round2(-FrontDepth(tracks, p))).ToList(),
            ColorId = design.Bands.Select(b => b.Color).Distinct().ToList(),
            InitColor = Wool.Undyed,
            BodyId = places.Select(p => p.Kind).ToList(),
            Coin = Rewards(number),
            Process = Stars(number),
            StartIndex = design.Start,
            EndIndex = design.End,
            CenterIndex = MathF.Floor((design.Start + design.End) * 0.5f),
        };
        return level;
    }

    /// <summary>Coins rise by 5 a level; the star bonuses rise with them.</summary>
    private static Vector4 Rewards(int n) => new(20 + 5 * n, 5 + n, 10 + 2 * n, 20 + 4 * n);

    /// <summary>Thresholds from (30, 58, 84) at level 1 to (34, 68, 90) at level 20.</summary>
    private static Vector3 Stars(int n) => new(30 + (n - 1) / 5, 58 + n / 2, 84 + (n * 3) / 10);

    private static int[] Paint(LevelDesign design, int[] tracks)
    {
        var colors = new int[tracks.Length];
        foreach (var band in design.Bands)
            for (int t = band.From; t <= band.To; t++)
            {
                Require(tracks[t] > 0, design, $"band colour {band.Color} on track {t}, which has no wool");
                Require(colors[t] == 0, design, $"track {t} is in two bands");
                colors[t] = band.Color;
            }
        for (int t = 0; t < tracks.Length; t++)
            Require(tracks[t] == 0 || colors[t] != 0, design, $"wound track {t} has no colour band");
        return colors;
    }

    private static void CheckPlaces(LevelDesign design, int[] tracks, Place[] places)
    {
        foreach (var p in places)
        {
            int k = NearestTrack(p.T);
            Require(k >= design.Start && k <= design.End && MathF.Abs(p.T - k) <= 0.6f, design, $"place at t {p.T} is off the body");
            Require(MathF.Abs(p.X) <= OuterRadius(tracks[k]) - EdgeMargin, design, $"place at x {p.X}, t {p.T} is outside the silhouette");
        }
        for (int i = 0; i < places.Length; i++)
            for (int j = i + 1; j < places.Length; j++)
            {
                float d = Vector2.Distance(new Vector2(places[i].X, places[i].T), new Vector2(places[j].X, places[j].T));
                Require(d >= PlaceGap, design, $"places {i} and {j} are {d} apart");
            }
    }

    /// <summary>How far in front of the body's axis the ring's surface lies at the place (toward the camera, -z).</summary>
    private static float FrontDepth(int[] tracks, Place p)
    {
        float r = OuterRadius(tracks[NearestTrack(p.T)]);
        return MathF.Sqrt(MathF.Max(r * r - p.X * p.X, 0f));
    }

    private static int NearestTrack(float t) => (int)MathF.Round(t, MidpointRounding.ToEven);

    private static int FirstKindOrder(LevelDesign design, int kind) => Array.FindIndex(design.Places, p => p.Kind == kind);

    private static float Round2(float v) => MathF.Round(v * 100f) / 100f + 0f;

    private static void Require(bool ok, LevelDesign design, string what)
    {
        if (!ok) throw new InvalidOperationException($"{design.Name}: {what}");
    }
}
