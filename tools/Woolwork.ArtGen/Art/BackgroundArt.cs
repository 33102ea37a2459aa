/*
 * Paints the menu and game backdrops, the vignette and two knitted frame strips from code, with no
 * source images. Make runs one builder per picture, and each builder fills a fresh canvas and
 * hands it back to be stored in the sink. Within a builder the order of fills is the order of
 * layers, so later shapes cover earlier ones. Scattered detail comes from a generator with a fixed
 * seed, which keeps the output the same on each run.
 */
using System.Numerics;
using Woolwork.ArtGen.Output;
using Woolwork.Engine.Raster;
using Woolwork.Game.Scene.Pictures;

namespace Woolwork.ArtGen.Art;

/// <summary>
/// Full-screen backdrops at half the canvas size (540 x 960, stretched to 1080 x 1920): the main
/// menu's and the game's, a vignette to lay over either, and the knitted frame bars of the menu.
/// </summary>
public sealed class BackgroundArt : IArtSet
{
    public const string Folder = "Texture/UI/Background/";
    private const int W = 540, H = 960;

    /// <summary>
    /// The backdrops and vignette are small and meant to be stretched, but the frame strips are
    /// drawn at full length (1080 and 1920) so their stitches stay sharp.
    /// </summary>
    public void Make(AssetSink sink)
    {
        sink.Picture(Folder + "menu", Menu());
        sink.Picture(Folder + "game", Game());
        sink.Picture(Folder + "vignette", Vignette());
        sink.Picture(Folder + "frame_h", KnitStrip(1080, 64, horizontal: true));
        sink.Picture(Folder + "frame_v", KnitStrip(64, 1920, horizontal: false));
    }

    private static Canvas Menu()
    {
        var c = new Canvas(W, H);
        c.FillAll(new LinearGradient(0, 0, 0, H, new GradientStops((0f, Palette.Lilac.Lighter(0.3f)), (0.5f, Palette.Blush), (1f, Palette.Peach.Lighter(0.2f)))));
        // Discs come before the hills: a centre can lie as low as y = 768 with a radius near 70,
        // and the hills must cover that spill.
        Bokeh(c, 11, Rgba.White.WithAlpha(0.22f));
        // Gentle rolling hills of knitted cloth along the bottom.
        Hill(c, H * 0.80f, 36, Palette.Pink.Lighter(0.35f));
        Hill(c, H * 0.87f, 28, Palette.Pink.Lighter(0.1f));
        return c;
    }

    /// <summary>
    /// The pool of light has radii 324 x 211, wider than the 540-pixel canvas, and its gradient
    /// uses the same radii, so it reaches zero alpha at the rim and shows no edge.
    /// </summary>
    private static Canvas Game()
    {
        var c = new Canvas(W, H);
        c.FillAll(new LinearGradient(0, 0, 0, H, new GradientStops((0f, Palette.Sky.Lighter(0.35f)), (0.6f, Palette.Cream), (1f, Palette.Blush.Lighter(0.2f)))));
        Bokeh(c, 23, Rgba.White.WithAlpha(0.18f));
        // A soft pool of light behind the body in the middle of the screen.
        c.Fill(new Ellipse(W / 2f, H * 0.45f, W * 0.6f, H * 0.22f), new RadialGradient(W / 2f, H * 0.45f, W * 0.6f,
            GradientStops.Of(Rgba.White.WithAlpha(0.5f), Rgba.White.WithAlpha(0f)), H * 0.22f));
        return c;
    }

    private static void Bokeh(Canvas c, uint seed, Rgba colour)
    {
        var random = new DeterministicRandom(seed);
        for (var i = 0; i < 14; i++)
        {
            // Radius, x, y and alpha are drawn in this order from one sequence; adding, removing
            // or swapping a draw moves the discs that follow.
            var r = random.Range(18, 70);
            c.Fill(new Circle(random.Range(0, W), random.Range(0, H * 0.8f), r), new Solid(colour.WithAlpha(colour.A * random.Range(0.4f, 1f))), softness: r * 0.25f);
        }
    }

    private static void Hill(Canvas c, float top, float amplitude, Rgba colour)
    {
        // The outline starts and ends 10 pixels outside the canvas, so only the wavy top edge
        // shows. Adding top to the sine's phase gives the two hills different waves.
        var points = new List<Vector2> { new(-10, H + 10) };
        for (var x = -10; x <= W + 10; x += 10)
            points.Add(new Vector2(x, top + amplitude * MathF.Sin(x / (float)W * MathF.PI * 2.2f + top)));
        points.Add(new Vector2(W + 10, H + 10));
        var hill = new Polygon(points);
        c.Fill(hill, new Solid(colour));
        // Rows of knit stitches: small V marks.
        for (var y = top - amplitude + 18; y < H; y += 18)
            for (var x = (int)(y / 18) % 2 * 9; x < W; x += 18)
            {
                var v = new Polyline([new Vector2(x - 5, y - 5), new Vector2(x, y + 3), new Vector2(x + 5, y - 5)], 2.5f);
                c.Fill(v, new Solid(Rgba.White.WithAlpha(0.22f)), clip: new Offset(hill, -6));
            }
    }

    private static Canvas Vignette()
    {
        const int w = 270, h = 480;
        var c = new Canvas(w, h);
        // Clear up to 0.55 of the radii (about 211 x 346), then darkening; a corner lies at about
        // 0.94, so it stays just under the full 0.3 alpha.
        c.FillAll(new RadialGradient(w / 2f, h / 2f, w * 0.78f, new GradientStops((0.55f, Palette.Plum.WithAlpha(0f)), (1f, Palette.Plum.WithAlpha(0.3f))), h * 0.72f));
        return c;
    }

    /// <summary>A strip of knitting: columns of V stitches across its length, a darker rib on the inner edge.</summary>
    private static Canvas KnitStrip(int w, int h, bool horizontal)
    {
        var c = new Canvas(w, h);
        var length = horizontal ? w : h;
        var depth = horizontal ? h : w;
        c.FillAll(new LinearGradient(0, 0, horizontal ? 0 : w, horizontal ? h : 0, GradientStops.Of(Palette.Pink.Lighter(0.2f), Palette.Pink)));
        const float step = 16;
        for (var along = step / 2; along < length; along += step)
            for (var across = 10f; across < depth - 6; across += 14)
            {
                // Swaps the axes so one stitch pattern serves both strips. The two legs are filled
                // as one union, otherwise the translucent white would double where they meet.
                IShape Leg(float a0, float c0, float a1, float c1) => horizontal
                    ? new Capsule(along + a0, across + c0, along + a1, across + c1, 2.6f)
                    : new Capsule(across + c0, along + a0, across + c1, along + a1, 2.6f);
                c.Fill(new Union(Leg(-6, -5, 0, 5), Leg(6, -5, 0, 5)), new Solid(Rgba.White.WithAlpha(0.35f)));
            }
        return c;
    }
}
