using System.Numerics;
using Woolwork.Engine.Maths;
using Woolwork.Engine.UI;

namespace Woolwork.Engine.Scene;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent. The world matrix is
/// cached and recomputed only when this transform or one of its ancestors changed.
/// </summary>
public class Transform
{
    private Transform? parent;
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 worldMatrix = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;
    private bool worldDirty = true;

    // The world rotation is worked out on the first read after a recompute: most transforms
    // (a track's vertex handles) are asked only for their position.
    private bool rotationKnown;

    // How many children have a clean world matrix. A dirty transform's descendants are all dirty,
    // so marking skips the walk over the children when none of them is clean.
    private int cleanChildren;

    // Set when this is a rectangle, whose local position follows from its layout. A field, not a
    // virtual property, so that per-frame code on plain transforms (a track's handles) makes no
    // dispatch and, while its profile is gathered, no type probe.
    private readonly RectTransform? laidOut;

    internal Transform(SceneObject owner)
    {
        SceneObject = owner;
        laidOut = this as RectTransform;
    }

    public SceneObject SceneObject { get; }
    public string Name => SceneObject.Name;
    public Transform? Parent => parent;
    public int ChildCount => children.Count;
    public IReadOnlyList<Transform> Children => children;

    public Transform GetChild(int index) => children[index];

    public Vector3 LocalPosition
    {
        get => laidOut == null ? localPosition : laidOut.LaidOutPosition;
        set
        {
            if (laidOut != null)
            {
                laidOut.LaidOutPosition = value;
                return;
            }
            localPosition = value;
            // Most moved transforms are dirty already (a growing ring's handles stay so): no call.
            if (!worldDirty) MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = value; MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => Euler.FromQuaternion(localRotation);
        set => LocalRotation = Euler.ToQuaternion(value);
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        get { if (worldDirty) Recompute(); return worldMatrix; }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get { Matrix4x4.Invert(LocalToWorldMatrix, out var inv); return inv; }
    }

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        set
        {
            if (parent == null) { LocalPosition = value; return; }
            LocalPosition = Vector3.Transform(value, parent.WorldToLocalMatrix);
        }
    }

    /// <summary>
    /// The same bits as <see cref="Position"/>; when the world matrix is out of date only its
    /// translation is worked out, and nothing is kept (a vertex handle moves again before it is read again).
    /// </summary>
    public Vector3 WorldOrigin
    {
        get
        {
            if (!worldDirty) return worldMatrix.Translation;
            var origin = TransformMatrix.LocalOrigin(localScale, localRotation, LocalPosition);
            return parent == null ? new Vector3(origin.X, origin.Y, origin.Z) : TransformMatrix.Origin(origin, parent.LocalToWorldMatrix);
        }
    }

    public Quaternion Rotation
    {
        get
        {
            if (worldDirty) Recompute();
            if (!rotationKnown) WorkOutRotation();
            return worldRotation;
        }
        set
        {
            LocalRotation = parent == null
                ? value
                : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * value);
        }
    }

    public Vector3 EulerAngles
    {
        get => Euler.FromQuaternion(Rotation);
        set => Rotation = Euler.ToQuaternion(value);
    }

    /// <summary>Approximate world scale: the product of the local scales up the hierarchy.</summary>
    public Vector3 LossyScale => parent == null ? localScale : parent.LossyScale * localScale;

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Turns the transform so that its forward (+z) axis points at <paramref name="target"/>.</summary>
    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        Vector3 forward = target - Position;
        if (forward.LengthSquared() < 1e-12f) return;
        forward = Vector3.Normalize(forward);
        Vector3 right = Vector3.Cross(worldUp, forward);
        if (right.LengthSquared() < 1e-12f) right = Vector3.Cross(Vector3.UnitX, forward);
        right = Vector3.Normalize(right);
        Vector3 up = Vector3.Cross(forward, right);
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0,
            up.X, up.Y, up.Z, 0,
            forward.X, forward.Y, forward.Z, 0,
            0, 0, 0, 1);
        Rotation = Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    public void Rotate(Vector3 eulerDegrees) =>
        LocalRotation = Quaternion.Normalize(localRotation * Euler.ToQuaternion(eulerDegrees));

    public void SetParent(Transform? newParent) => SetParent(newParent, true);

    /// <summary>Moves this transform under <paramref name="newParent"/>, keeping its world pose when asked.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays)
    {
        if (newParent == parent) return;
        for (var t = newParent; t != null; t = t.parent)
            if (t == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant.");

        Vector3 pos = default, scale = default;
        Quaternion rot = default;
        if (worldPositionStays) { pos = Position; rot = Rotation; scale = LossyScale; }

        Detach();
        parent = newParent;
        parent?.children.Add(this);
        if (parent != null && !worldDirty) parent.cleanChildren++;
        SceneObject.OnParentChanged();

        if (worldPositionStays)
        {
            Position = pos;
            Rotation = rot;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(SafeDiv(scale.X, parentScale.X), SafeDiv(scale.Y, parentScale.Y), SafeDiv(scale.Z, parentScale.Z));
        }
        MarkDirty();
    }

    private static float SafeDiv(float a, float b) => b == 0f ? a : a / b;

    internal int IndexOfChild(Transform child) => children.IndexOf(child);

    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? SceneObject.World.RootIndexOf(SceneObject);

    public void SetSiblingIndex(int index)
    {
        if (parent == null) return;
        var siblings = parent.children;
        int at = LastIndexIn(siblings);
        if (at >= 0) siblings.RemoveAt(at);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    // A transform is in its parent's list once; the one moved is most often the one just added
    // (a track's 36 spoke markers come after its 288 handles), so the search starts at the end.
    private int LastIndexIn(List<Transform> siblings)
    {
        for (int i = siblings.Count - 1; i >= 0; i--)
            if (ReferenceEquals(siblings[i], this)) return i;
        return -1;
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by a name or a slash-separated path of names.</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current!.children)
                if (child.Name == part) { next = child; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parent)
            if (t == other) return true;
        return false;
    }

    internal void DetachFromParentForDestroy()
    {
        // A destroyed object keeps the world pose it had under its parent.
        if (!worldDirty && !rotationKnown) WorkOutRotation();
        Detach();
        parent = null;
    }

    private void Detach()
    {
        if (parent == null) return;
        parent.children.Remove(this);
        if (!worldDirty) parent.cleanChildren--;
    }

    protected void MarkDirty()
    {
        if (worldDirty) return;
        worldDirty = true;
        if (parent != null) parent.cleanChildren--;
        for (int i = 0; i < children.Count && cleanChildren > 0; i++) children[i].MarkDirty();
    }

    /// <summary>Called by subclasses whose local position derives from other data (rectangles).</summary>
    protected void MarkDirtyForced()
    {
        if (!worldDirty && parent != null) parent.cleanChildren--;
        worldDirty = true;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirtyForced();
    }

    private void Recompute()
    {
        var local = TransformMatrix.Local(localScale, localRotation, LocalPosition);
        if (parent == null)
        {
            worldMatrix = local;
            worldRotation = localRotation;
            rotationKnown = true;
        }
        else
        {
            worldMatrix = TransformMatrix.Multiply(local, parent.LocalToWorldMatrix);
            rotationKnown = false;
        }
        worldDirty = false;
        if (parent != null) parent.cleanChildren++;
    }

    private void WorkOutRotation()
    {
        worldRotation = Quaternion.Normalize(parent!.Rotation * localRotation);
        rotationKnown = true;
    }

    public override string ToString() => $"Transform({Name})";
}
