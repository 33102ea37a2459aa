using Frame;
using Woolwork.Engine.Maths;
using Woolwork.Engine.Rendering;
using Woolwork.Engine.Scene;
using Woolwork.Game.Data;

namespace Woolwork.Game.Play;

/// <summary>
/// Faint pictures of the decorations at the level's places while the decoration step runs, so the
/// player sees where each kind belongs ("the marks" the step's caption speaks of). A place's mark
/// goes once a decoration has snapped onto it; all go when the step ends.
/// </summary>
public sealed class DecorationMarks : Component
{
    public static readonly Color Faint = new(1f, 1f, 1f, 0.45f);

    /// <summary>World depth of the marks: just behind a snapped decoration's look, in front of the rings.</summary>
    public float depth = -3.5f;

    /// <summary>Width and height of a mark in world units.</summary>
    public float size = 1.8f;

    private readonly List<SpriteRenderer> marks = new();
    private int shown;

    /// <summary>One mark per place: the picture of the place's kind at its x and y.</summary>
    public void Show(IReadOnlyList<int> kinds, IReadOnlyList<float> xs, IReadOnlyList<float> ys)
    {
        var table = GameData.Instance.decorations.array;
        shown = Math.Min(kinds.Count, Math.Min(xs.Count, ys.Count));
        for (int i = 0; i < shown; i++)
        {
            var mark = MarkAt(i);
            mark.Transform.Position = new System.Numerics.Vector3(xs[i], ys[i], depth);
            mark.TexturePath = (uint)kinds[i] < (uint)table.Length ? Constant.Texture_DecorationIcon + table[kinds[i]].Picture : null;
            mark.Enabled = true;
        }
        for (int i = shown; i < marks.Count; i++) marks[i].Enabled = false;
        SceneObject.SetActive(true);
    }

    protected override void OnUpdate()
    {
        var control = GameControl.Instance;
        if (GameManager.Instance.state != GameState.Decoration || !IsLive(control))
        {
            SceneObject.SetActive(false);
            return;
        }
        for (int i = 0; i < shown; i++)
            if (marks[i].Enabled && control.signedId.Contains(i)) marks[i].Enabled = false;
    }

    public bool IsShown(int place) => SceneObject.ActiveInHierarchy && place < shown && marks[place].Enabled;

    private SpriteRenderer MarkAt(int i)
    {
        while (marks.Count <= i)
        {
            var mark = new SceneObject("Mark" + marks.Count, parent: Transform).AddComponent<SpriteRenderer>();
            mark.Size = new System.Numerics.Vector2(size, size);
            mark.Color = Faint;
            marks.Add(mark);
        }
        return marks[i];
    }
}
