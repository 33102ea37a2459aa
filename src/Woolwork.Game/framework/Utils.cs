using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text;
using Woolwork.Engine.Hosting;
using Woolwork.Engine.Logging;
using Woolwork.Engine.Rendering;
using Woolwork.Engine.Routines;
using Woolwork.Engine.Scene;
using Woolwork.Engine.UI;

namespace Frame;

/// <summary>
/// Shared helpers: text joining through one reused builder, the winding growth increment, the
/// waiting routine of tasks and a few scene-tree conveniences. Main thread only: the builders
/// are shared, so these calls are not reentrant.
/// </summary>
public static partial class Utils
{
    private static readonly StringBuilder stringBuilder = new();
    private static readonly StringBuilder shareStringBuilder = new();

    // Growth increment: minimum until time0 seconds of pressing, maximum from time1 on.
    private const float time0 = 1.5f;
    private const float time1 = 3.0f;
    private const float tMin = 0.01f;
    private const float tMax = 0.5f;
    private const float a = 0.000005f;

    static Utils() => StaticReset.Register(static () =>
    {
        stringBuilder.Clear();
        shareStringBuilder.Clear();
    });

    /// <summary>Composite formatting ({0}, {1}, ...) in the invariant culture; a malformed text is logged and returned as it is.</summary>
    public static string Format(string src, params object?[] args)
    {
        stringBuilder.Clear();
        try
        {
            stringBuilder.AppendFormat(CultureInfo.InvariantCulture, src, args);
        }
        catch (FormatException)
        {
            Log.Error($"Text '{src}' cannot be formatted with {args.Length} argument(s).");
            return src;
        }
        return stringBuilder.ToString();
    }

    public static string Concat(string s1, string s2) =>
        stringBuilder.Clear().Append(s1).Append(s2).ToString();

    public static string Concat(string s1, string s2, string s3) =>
        stringBuilder.Clear().Append(s1).Append(s2).Append(s3).ToString();

    /// <summary>The shared builder, emptied; valid until the next call.</summary>
    public static StringBuilder GetShareStringBuilder() => shareStringBuilder.Clear();

    /// <summary>Growth increment for a press held <paramref name="_time"/> seconds on track <paramref name="_count"/> of a body centred on <paramref name="_mid"/>.</summary>
    public static float GetIncrease(float _time, int _count, int _mid)
    {
        float b;
        if (_time < time0) b = tMin;
        else if (_time < time1) b = tMin + (_time - time0) * (tMax - tMin) / (time1 - time0);
        else b = tMax;
        float d = _count - _mid;
        return b + MathF.Abs(a * MathF.Pow(d, 4f));
    }

    /// <summary>Waits <paramref name="seconds"/> of game time, then ends: the routine of a delayed task.</summary>
    public static IEnumerator Delay(float seconds)
    {
        yield return new WaitForSeconds(seconds);
    }

    /// <summary>Destroys every child (removed at the end of the frame).</summary>
    public static void DestroyChildren(Transform _trans)
    {
        for (int i = 0; i < _trans.ChildCount; i++) SceneObject.Destroy(_trans.GetChild(i).SceneObject);
    }

    public static void HideChildren(Transform _trans) => SetChildrenActive(_trans, false);

    public static void ShowChildren(Transform _trans) => SetChildrenActive(_trans, true);

    private static void SetChildrenActive(Transform parent, bool active)
    {
        for (int i = 0; i < parent.ChildCount; i++) parent.GetChild(i).SceneObject.SetActive(active);
    }

    /// <summary>Puts every active object of the hierarchy on the named layer; inactive branches keep theirs.</summary>
    public static void ChangeLayer(Transform _trans, string _layerName) =>
        SetLayer(_trans, Layers.NameToLayer(_layerName));

    private static void SetLayer(Transform t, int layer)
    {
        if (!t.SceneObject.ActiveInHierarchy) return;
        t.SceneObject.Layer = layer;
        for (int i = 0; i < t.ChildCount; i++) SetLayer(t.GetChild(i), layer);
    }

    /// <summary>A world point as a position on the canvas, from its lower-left corner.</summary>
    public static Vector2 WorldToUIPosition(RectTransform _canvasRect, Camera _camera, Vector3 _worldPosition) =>
        CanvasSpace.WorldToCanvasPoint(_canvasRect, _camera, _worldPosition);
}
