/*
 * Stores an object's pose relative to its parent and links objects into a tree. World values are
 * recomputed through Parent on each read and never cached, so a parent's change shows in its
 * descendants at the next read, at a cost that grows with depth. World setters convert back to
 * local values through the parent. SetParent alone changes Parent, and keeps it in step with the
 * child list or the scene's root list, the subtree's scene and its active state.
 */
using System.Numerics;

namespace Boosterworks.Platform;

/// <summary>
/// Position, rotation and scale of an object relative to its parent, with ordered children.
/// World values are computed through the parent chain.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    internal Transform(SceneObject owner) { Object = owner; }

    public SceneObject Object { get; }
    public Transform? Parent { get; private set; }
    internal List<Transform> ChildList => children;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];

    public Vector3 LocalPosition { get => localPosition; set => localPosition = value; }
    /// <summary>
    /// Normalising on write keeps repeated products, as in Rotate, from drifting away from unit
    /// length.
    /// </summary>
    public Quaternion LocalRotation { get => localRotation; set => localRotation = Quaternion.Normalize(value); }
    public Vector3 LocalScale { get => localScale; set => localScale = value; }

    public Vector3 LocalEulerAngles
    {
        get => Rotation.ToEuler(localRotation);
        set => localRotation = Rotation.Euler(value);
    }

    public Vector3 EulerAngles
    {
        get => Rotation.ToEuler(WorldRotation);
        set => WorldRotation = Rotation.Euler(value);
    }

    /// <summary>Local-to-world matrix (System.Numerics row-vector convention).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            var m = TransformMath.Trs(localPosition, localRotation, localScale);
            // With row vectors the local matrix comes first: a child at x = 1 under a root at x =
            // 10 with scale 2 ends at 1 * 2 + 10 = 12.
            return Parent == null ? m : m * Parent.LocalToWorld;
        }
    }

    public Matrix4x4 WorldToLocal
    {
        get
        {
            Matrix4x4.Invert(LocalToWorld, out var inv);
            return inv;
        }
    }

    public Vector3 Position
    {
        get => Parent == null ? localPosition : Parent.TransformPoint(localPosition);
        set => localPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion WorldRotation
    {
        get => Parent == null ? localRotation : Parent.WorldRotation * localRotation;
        // The getter computes parent * local, so the parent's inverse must multiply from the left:
        // a world yaw of 120 under a parent yaw of 90 stores 30.
        set => localRotation = Quaternion.Normalize(Parent == null ? value : Quaternion.Inverse(Parent.WorldRotation) * value);
    }

    /// <summary>World scale, ignoring any skew a rotated parent would add.</summary>
    public Vector3 LossyScale => Parent == null ? localScale : Parent.LossyScale * localScale;

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, WorldRotation);
        set => WorldRotation = Rotation.LookRotation(value, Vector3.UnitY);
    }
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, WorldRotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, WorldRotation);

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, LocalToWorld);
    /// <summary>World point to local space, one level at a time so a zero scale reads 0, never NaN.</summary>
    public Vector3 InverseTransformPoint(Vector3 p)
    {
        // Recursion reaches the root first, then each level undoes its own pose on the way back
        // down.
        var inParent = Parent == null ? p : Parent.InverseTransformPoint(p);
        return TransformMath.InverseTransformPoint(localPosition, localRotation, localScale, inParent);
    }
    /// <summary>
    /// Uses rotation only, so length is kept; TransformVector also applies scale, and neither adds
    /// the position.
    /// </summary>
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, WorldRotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(WorldRotation));
    public Vector3 TransformVector(Vector3 v) => Vector3.TransformNormal(v, LocalToWorld);

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 up)
    {
        var dir = worldTarget - Position;
        // A target within about 1e-6 units gives no usable direction, so the rotation stays as it
        // is.
        if (dir.LengthSquared() < 1e-12f) return;
        WorldRotation = Rotation.LookRotation(dir, up);
    }

    public void Translate(Vector3 worldDelta) => Position += worldDelta;

    /// <summary>
    /// Multiplying on the right turns the object about its own axes, not its parent's.
    /// </summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = localRotation * Rotation.Euler(eulerDegrees);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        WorldRotation = rotation;
    }

    public int GetSiblingIndex() => Parent == null ? Object.Scene.RootIndexOf(Object) : Parent.children.IndexOf(this);

    /// <summary>
    /// Removal comes first, so the index counts the other siblings and the clamp's upper bound
    /// means last. From A, B, C, moving A to 1 gives B, A, C; int.MaxValue clamps to 2 and gives B,
    /// C, A.
    /// </summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent == null)
        {
            var roots = Object.Scene.RootList;
            roots.Remove(Object);
            roots.Insert(Math.Clamp(index, 0, roots.Count), Object);
        }
        else
        {
            var list = Parent.children;
            list.Remove(this);
            list.Insert(Math.Clamp(index, 0, list.Count), this);
        }
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Re-parents; with <paramref name="keepWorld"/> the world pose stays where it was.</summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        // Keeping the same parent also keeps the sibling order; a real move appends the object
        // last.
        if (parent == Parent) return;
        // Starts at the new parent itself, so parenting to itself is refused too; a cycle would
        // make every walk up the parents endless.
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"Cannot parent '{Object.Name}' under its own child.");
        // Moving a subtree can change the HasHitTargets answers cached on its old and new
        // ancestors.
        if (Engine.HasCurrent) Engine.Current.HitTargetsChanged();
        // The active state and world pose depend on the old parent chain, so they are read before
        // it is unlinked.
        var wasActive = Object.ActiveInHierarchy;
        var pos = Position;
        var rot = WorldRotation;
        var scale = LossyScale;
        if (Parent != null) Parent.children.Remove(this);
        else Object.Scene.RemoveRoot(Object);
        Parent = parent;
        if (parent != null)
        {
            parent.children.Add(this);
            Object.SetSceneRecursive(parent.Object.Scene);
        }
        else Object.Scene.AddRoot(Object);
        if (keepWorld)
        {
            Position = pos;
            WorldRotation = rot;
            var ps = parent == null ? Vector3.One : parent.LossyScale;
            // Divides per axis: a world scale of 6 under a parent scale of 3 becomes 2.
            localScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }
        // Compared after the pose is restored, so whatever reacts to the change sees the final
        // placement.
        var nowActive = Object.ActiveInHierarchy;
        if (wasActive != nowActive) Engine.Current.OnHierarchyActiveChanged(Object, nowActive);
    }

    /// <summary>
    /// A parent scale near zero can't be divided out, so the world scale is kept as the local one
    /// instead of becoming infinite or NaN.
    /// </summary>
    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    /// <summary>
    /// Searches direct children only; among duplicate names the first in sibling order wins.
    /// </summary>
    public Transform? Find(string name)
    {
        for (int i = 0; i < children.Count; i++)
            if (children[i].Object.Name == name) return children[i];
        return null;
    }

    /// <summary>
    /// The walk starts at this transform, so it counts as a child of itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.Parent) if (t == other) return true;
        return false;
    }
}
