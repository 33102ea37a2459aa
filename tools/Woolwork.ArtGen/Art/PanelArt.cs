/*
 * Draws the surfaces that sit behind screen content: paper cards, a tray, a label, a badge, a
 * ribbon, a sunburst and a flat backdrop. Make asks PaperCard for the cards and a local builder
 * for each other picture, then stores the results under one folder. Builders share no state, and
 * each paints from back to front, so moving a fill changes what covers what.
 */
using System.Numerics;
using Woolwork.ArtGen.Output;
using Woolwork.Engine.Raster;
using Woolwork.Game.Scene.Pictures;

namespace Woolwork.ArtGen.Art;

/// <summary>Panels and plates behind the screens' content: stitched paper cards, trays, labels, a ribbon.</summary>
public sealed class PanelArt : IArtSet
{
    public const string Folder = "Texture/UI/Panel/";

    public void Make(AssetSink sink)
    {
        // The four cards share the paper colour and differ in size, in the third argument and in
        // the accent colour.
        sink.Picture(Folder + "panel_large", PaperCard.Draw(900, 1100, 72, Palette.Paper, Palette.Pink));
        sink.Picture(Folder + "panel_small", PaperCard.Draw(840, 640, 64, Palette.Paper, Palette.Violet));
        sink.Picture(Folder + "card", PaperCard.Draw(380, 380, 44, Palette.Paper, Palette.Sky));
        sink.Picture(Folder + "slot", PaperCard.Draw(200, 200, 40, Palette.Paper, Palette.Honey));
        sink.Picture(Folder + "tray", Tray(1040, 280));
        sink.Picture(Folder + "label", Label(380, 112));
        sink.Picture(Folder + "badge", Badge());
        sink.Picture(Folder + "ribbon", Ribbon(780, 190));
        sink.Picture(Folder + "rays", Rays(512));
        sink.Picture(Folder + "dim", Dim());
    }

    private static Canvas Tray(int w, int h)
    {
        var c = new Canvas(w, h);
        var body = RoundedRect.FromEdges(10, 16, w - 10, h - 10, 56);
        // The shadow is shifted up by 2, unlike the others here, so it shows above the tray's top
        // edge.
        c.Shadow(body, 0, -2, 10, Palette.Shadow(0.2f));
        c.Fill(body, new LinearGradient(0, 16, 0, h, GradientStops.Of(Palette.Paper.WithAlpha(0.96f), Palette.Cream.WithAlpha(0.96f))));
        c.Fill(new Outline(body, 4), new Solid(Palette.Blush));
        // The seam follows the body's own outline shrunk by 16 pixels, so it keeps its distance if
        // the tray's size changes.
        PaperCard.Stitches(c, new Offset(body, -16), Palette.Pink.WithAlpha(0.45f), 3.5f);
        return c;
    }

    private static Canvas Label(int w, int h)
    {
        var c = new Canvas(w, h);
        var body = RoundedRect.FromEdges(8, 8, w - 8, h - 14, 48);
        c.Shadow(body, 0, 4, 5, Palette.Shadow(0.2f));
        c.Fill(body, new Solid(Palette.Plum.WithAlpha(0.55f)));
        // The line is centred 3 pixels inside the edge and is 3 wide, so it lies wholly within the
        // label and leaves a thin margin outside it.
        c.Fill(new Outline(new Offset(body, -3), 3), new Solid(Rgba.White.WithAlpha(0.35f)));
        return c;
    }

    private static Canvas Badge()
    {
        var c = new Canvas(72, 72);
        var disc = new Circle(36, 34, 28);
        c.Shadow(disc, 0, 3, 3, Palette.Shadow(0.3f));
        // This disc is 3 pixels larger than the coloured one painted over it, which leaves a paper
        // ring. The gradient below runs from 6 to 62, the coloured disc's top and bottom.
        c.Fill(new Circle(36, 34, 31), new Solid(Palette.Paper));
        c.Fill(disc, new LinearGradient(0, 6, 0, 62, GradientStops.Of(Palette.Pink, Palette.Rose)));
        return c;
    }

    private static Canvas Ribbon(int w, int h)
    {
        var c = new Canvas(w, h);
        var midTop = 22f;
        var midBottom = h - 58f;
        // The tails hang 34 pixels lower than the band, and their inner ends at x = 150 reach 50
        // pixels under it, since the band begins at x = 100. The fifth point, at x = 60, cuts the
        // notch.
        var leftTail = new Polygon([new Vector2(14, midTop + 34), new Vector2(150, midTop + 34), new Vector2(150, midBottom + 34), new Vector2(14, midBottom + 34), new Vector2(60, (midTop + midBottom) / 2 + 34)]);
        var rightTail = new Polygon([new Vector2(w - 14, midTop + 34), new Vector2(w - 150, midTop + 34), new Vector2(w - 150, midBottom + 34), new Vector2(w - 14, midBottom + 34), new Vector2(w - 60, (midTop + midBottom) / 2 + 34)]);
        // The top edge runs left to right and the bottom edge right to left; with both in the same
        // direction the outline would cross itself.
        var band = new Polygon(Polyline.Curve(new Vector2(100, midTop), new Vector2(w / 2f, midTop - 26), new Vector2(w - 100, midTop), 32)
            .Concat(Polyline.Curve(new Vector2(w - 100, midBottom), new Vector2(w / 2f, midBottom - 26), new Vector2(100, midBottom), 32)));
        c.Shadow(new Union(leftTail, rightTail, band), 0, 6, 8, Palette.Shadow(0.25f));
        c.Fill(leftTail, new Solid(Palette.Rose.Darker(0.1f)));
        c.Fill(rightTail, new Solid(Palette.Rose.Darker(0.1f)));
        // The darker triangles fill the step between the band's lower corners and the tails, so
        // the ribbon seems to fold behind itself.
        c.Fill(new Polygon([new Vector2(100, midBottom), new Vector2(150, midBottom + 34), new Vector2(150, midBottom)]), new Solid(Palette.Rose.Darker(0.4f)));
        c.Fill(new Polygon([new Vector2(w - 100, midBottom), new Vector2(w - 150, midBottom + 34), new Vector2(w - 150, midBottom)]), new Solid(Palette.Rose.Darker(0.4f)));
        c.Fill(band, new LinearGradient(0, midTop - 20, 0, midBottom, GradientStops.Of(Palette.Pink.Lighter(0.2f), Palette.Rose)));
        Looks.Gloss(c, band, 0.35f);
        return c;
    }

    /// <summary>A soft sunburst to glow behind the stars.</summary>
    private static Canvas Rays(int size)
    {
        var c = new Canvas(size, size);
        var cx = size / 2f;
        var rays = new List<IShape>();
        for (var i = 0; i < 12; i++)
        {
            // Rays are 30 degrees apart and 12 wide, leaving gaps of 18; the first spans -6 to 6
            // degrees, pointing right.
            var a0 = (i * 30f - 6f) * MathF.PI / 180f;
            var a1 = (i * 30f + 6f) * MathF.PI / 180f;
            rays.Add(new Polygon([new Vector2(cx, cx), new Vector2(cx + cx * MathF.Cos(a0), cx + cx * MathF.Sin(a0)), new Vector2(cx + cx * MathF.Cos(a1), cx + cx * MathF.Sin(a1))]));
        }
        // Alpha falls to zero at radius cx, so the straight outer ends of the wedges do not show.
        var fade = new RadialGradient(cx, cx, cx, new GradientStops((0f, Palette.Lemon.WithAlpha(0.9f)), (0.4f, Palette.Lemon.WithAlpha(0.5f)), (1f, Palette.Lemon.WithAlpha(0f))));
        // Filling the union at once keeps the translucent colour even near the centre, where the
        // wedges meet.
        c.Fill(new Union(rays), fade, softness: 3);
        c.Fill(new Circle(cx, cx, cx * 0.45f), new RadialGradient(cx, cx, cx * 0.45f, GradientStops.Of(Rgba.White.WithAlpha(0.8f), Rgba.White.WithAlpha(0f))));
        return c;
    }

    /// <summary>The backdrop plate behind a screen: a plain plum square, stretched and faded by the layout.</summary>
    private static Canvas Dim()
    {
        // A single flat colour loses nothing when stretched, so 16 x 16 is enough.
        var c = new Canvas(16, 16);
        c.FillAll(new Solid(Palette.Plum.Darker(0.3f)));
        return c;
    }
}
