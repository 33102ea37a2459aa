using System.Globalization;
using System.Numerics;
using Frame;
using Task = Frame.Task;
using Woolwork.Engine.Logging;
using Woolwork.Engine.Maths;
using Woolwork.Engine.Physics;
using Woolwork.Engine.Rendering;
using Woolwork.Engine.Scene;
using Woolwork.Engine.Tweening;
using Woolwork.Engine.UI;
using Woolwork.Game.Data;
using Woolwork.Game.Services;
using Woolwork.Engine.Input;

namespace Woolwork.Game.Play;

// The decoration step: dragging decorations and snapping them onto their places.
public sealed partial class GameControl
{
    public const string DecorationTag = "Decoration";

    /// <summary>How far the stick drops when the decoration step begins, and how fast.</summary>
    public const float StickDrop = 4f;
    public const float StickDropTime = 0.1f;
    public const float StickTurnTime = 0.2f;
    public static readonly Vector3 StickDownEuler = new(0f, 0f, -90f);

    /// <summary>The body stands upright for decorating.</summary>
    public static readonly Vector3 BodyUprightEuler = new(0f, 0f, -90f);

    public const float SnapTimeBetweenPlaces = 0.1f;
    public const float SnapTimeSinglePlace = 0.001f;

    /// <summary>A snapped decoration's star shows this much nearer the camera, for one second.</summary>
    public const float StarForward = 8f;
    public const float StarLife = 1f;

    /// <summary>One slot per decoration place; the game screen appends an empty slot per place.</summary>
    public List<Transform?> decorations = new();
    public Transform? current;
    public Vector3 screenPos;
    public Vector2 vec;
    public bool dragDecor;
    public float offsetX = 100f;
    public float offsetY = 100f;
    public int dragBodyIndex;
    public List<int> signedId = new();
    public List<int> bodyIds = new();
    public List<float> bodyX = new();
    public List<float> bodyY = new();
    public float attractDistance = 0.5f;
    public bool attract;
    public Vector3 stickPos;

    /// <summary>Where a dragged decoration is held from the finger, in screen pixels (the offsets are reference pixels).</summary>
    public Vector2 DragOffset => new Vector2(offsetX, offsetY) * ReferencePixels.Scale;

    /// <summary>Clears the stage for decorating: pen and stick away, the body upright, the places of the level bound.</summary>
    public void StepToDecoration()
    {
        pen.SetActive(false);
        SetStickVisible(false);
        var stickTransform = stick.Transform;
        stickPos = stickTransform.LocalPosition;
        StopRotation();
        DeviceInfo.CancelVibration();
        stickTransform.MoveLocalY(stickPos.Y - StickDrop, StickDropTime)
            .OnComplete(() => stickTransform.RotateLocalTo(StickDownEuler, StickTurnTime));
        BodyParent.LocalRotation = Euler.ToQuaternion(BodyUprightEuler);
        outline.SceneObject.SetActive(false);
        signedId.Clear();
        var record = GameData.Instance.levels.array[level - 1];
        bodyIds = record.BodyId;
        bodyX = record.BodyX;
        bodyY = record.BodyY;
        marks?.Show(bodyIds, bodyX, bodyY);
    }

    /// <summary>Takes over a decoration just spawned for place <paramref name="_index"/>; it follows the finger.</summary>
    public void InitDecoration(int _index, SceneObject _obj)
    {
        if ((uint)_index >= (uint)decorations.Count)
        {
            Log.Error($"Decoration place {_index} has no slot (the level has {decorations.Count} places).");
            return;
        }
        decorations[_index] = _obj.Transform;
        current = _obj.Transform;
        dragDecor = true;
        attract = false;
        if (TryPlaceOf(_obj.Transform, out int place)) dragBodyIndex = place;
        // A decoration back from the pool was snapped before: it must be pickable again.
        foreach (var pick in _obj.GetComponentsInChildren<Collider>(includeInactive: true)) pick.Enabled = true;
    }

    /// <summary>The press area's drag handler.</summary>
    public void Drag()
    {
        drag = true;
        var state = State;
        if (state == GameState.Decoration) DragDecoration();
        else if (state == GameState.Wool) ropeControl.Drag();
    }

    /// <summary>A press in the decoration step picks the loose decoration under the finger.</summary>
    private void PickDecoration()
    {
        var camera = Camera.Main;
        if (camera == null) return;
        var ray = camera.ScreenPointToRay(InputState.PointerPosition);
        if (!Physics.Raycast(ray, out var hit) || !hit.SceneObject.CompareTag(DecorationTag)) return;
        current = hit.Transform.Parent ?? hit.Transform;
        if (TryPlaceOf(current, out int place)) dragBodyIndex = place;
    }

    private bool TryPlaceOf(Transform decoration, out int place) =>
        int.TryParse(decoration.Name, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out place);

    /// <summary>One drag step: the decoration goes to the finger (held up and to the right) and snaps onto a free place of its kind in reach.</summary>
    public void DragDecoration()
    {
        if (current == null || attract) return;
        // A decoration not named by a place cannot be matched to places: it is picked but not moved.
        if (!TryPlaceOf(current, out _) || (uint)dragBodyIndex >= (uint)bodyIds.Count) return;
        var camera = Camera.Main;
        if (camera == null) return;
        var held = InputState.PointerPosition + DragOffset;
        float depth = camera.WorldToScreenPoint(current.Position).Z;
        screenPos = new Vector3(held, depth);
        current.Position = camera.ScreenToWorldPoint(screenPos);
        SnapIfInReach();
    }

    private void SnapIfInReach()
    {
        int kind = bodyIds[dragBodyIndex];
        var p = new Vector2(current!.Position.X, current.Position.Y);
        int places = Math.Min(bodyIds.Count, Math.Min(bodyX.Count, bodyY.Count));
        float best = -1f;
        int bestPlace = 0;
        bool other = false;
        for (int i = 0; i < places; i++)
        {
            if (bodyIds[i] != kind) continue;
            vec = new Vector2(bodyX[i], bodyY[i]);
            best = Vector2.Distance(p, vec);
            bestPlace = i;
            for (int j = 0; j < places; j++)
            {
                if (j == i || bodyIds[j] != kind || signedId.Contains(j)) continue;
                vec = new Vector2(bodyX[j], bodyY[j]);
                float d = Vector2.Distance(p, vec);
                other = true;
                if (best <= d) continue;
                if (d < attractDistance) Attract(j, vec, SnapTimeBetweenPlaces);
                best = d;
                bestPlace = j;
            }
        }
        if (!other && best >= 0f && best < attractDistance) Attract(bestPlace, vec, SnapTimeSinglePlace);
    }

    /// <summary>Snaps the current decoration onto place <paramref name="_index"/>; a star shows when it lands.</summary>
    public void Attract(int _index, Vector2 _target, float _time)
    {
        if (current == null) return;
        signedId.Add(_index);
        vec = new Vector2(bodyX[_index], bodyY[_index]);
        attract = true;
        var snapped = current;
        snapped.MoveTo(new Vector3(_target.X, _target.Y, 0f), _time)
            .SetEase(Ease.Flash)
            .OnComplete(() => ShowStar(snapped));
        var pick = snapped.SceneObject.GetComponentInChildren<Collider>();
        if (pick != null) pick.Enabled = false;
    }

    // The star marks the decoration that snapped, even if the finger has let go of it meanwhile.
    private static void ShowStar(Transform snapped)
    {
        if (!SceneObject.IsLive(snapped.SceneObject)) return;
        var p = snapped.Position;
        var star = ObjectPool.Instance.Create(Constant.Prefab_Star, GameManager.Instance.commonParents);
        if (star == null) return;
        star.Transform.Position = new Vector3(p.X, p.Y, p.Z - StarForward);
        new Task(Utils.Delay(StarLife)).Finished += _ => ObjectPool.Instance.Recycle(star);
    }

    /// <summary>Returns every spawned decoration to the pool.</summary>
    public void ClearDecorations()
    {
        foreach (var slot in decorations)
            if (slot != null && SceneObject.IsLive(slot.SceneObject)) ObjectPool.Instance.Recycle(slot.SceneObject);
        decorations.Clear();
    }
}
