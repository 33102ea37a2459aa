using System.Globalization;
using Woolwork.Bench.Play;
using Woolwork.Engine.Rendering;
using Woolwork.Engine.Scene;
using Woolwork.Engine.UI;
using Woolwork.Game.Play;

namespace Woolwork.Bench.Window;

/// <summary>
/// What the game draws in its wool step, counted on a headless game in that step: the rings with
/// their vertex and index counts, the UI pictures (draws and distinct textures) and the text
/// labels with their mean length. The reference program is asked to draw the same.
/// </summary>
internal sealed record WoolStepWork(int Rings, int VerticesPerRing, int IndicesPerRing, int Images, int Textures, int Labels, int LabelChars)
{
    /// <summary>Nothing to draw: a bare window.</summary>
    public static WoolStepWork None { get; } = new(0, 0, 0, 0, 0, 0, 0);

    public static WoolStepWork Count()
    {
        var host = WoolBench.StartWorstFrame();
        try
        {
            var rings = GameControl.Instance.curvedRopes.Select(r => r.GetComponent<MeshFilter>()!.Mesh).ToArray();
            var images = new List<Image>();
            var labels = new List<Label>();
            foreach (var obj in host.World.AllObjects())
            {
                if (!obj.ActiveInHierarchy) continue;
                if (obj.GetComponent<Image>() is { IsActiveAndEnabled: true, Sprite: not null } image) images.Add(image);
                if (obj.GetComponent<Label>() is { IsActiveAndEnabled: true, Text.Length: > 0 } label) labels.Add(label);
            }
            return new WoolStepWork(
                rings.Length,
                (int)Math.Round(rings.Average(m => m.VertexCount)),
                (int)Math.Round(rings.Average(m => m.GetIndices().Length)),
                images.Count,
                images.Select(i => i.Sprite!.Path).Distinct().Count(),
                labels.Count,
                labels.Count == 0 ? 0 : (int)Math.Round(labels.Average(l => l.Text.Length)));
        }
        finally
        {
            host.Quit();
        }
    }

    /// <summary>The reference program's options for this work.</summary>
    public IEnumerable<string> Arguments()
    {
        var c = CultureInfo.InvariantCulture;
        return
        [
            "--rings", Rings.ToString(c), "--vertices", VerticesPerRing.ToString(c), "--indices", IndicesPerRing.ToString(c),
            "--images", Images.ToString(c), "--textures", Textures.ToString(c),
            "--labels", Labels.ToString(c), "--label-chars", LabelChars.ToString(c),
        ];
    }
}
