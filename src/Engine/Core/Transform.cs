using System.Runtime.Intrinsics;

namespace BikeRace.Engine;

/// <summary>
/// An object's place in the hierarchy and its pose. World axes: X right, Y up, Z forward
/// (left-handed). Matrices use System.Numerics' row-vector convention (point * matrix).
/// </summary>
public sealed partial class Transform
{
    private readonly List<Transform> children = new();
    private Transform? parent;
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    private bool worldDirty = true;
    // The inverse is worked out only when asked for: most moved transforms are read forwards only.
    private bool inverseDirty;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private Matrix4x4 worldToLocal = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;
    // The last Euler read-back, kept while the world rotation stays the same bit for bit.
    private Vector3 eulerOfRotation;
    private bool eulerKnown;
    // When this transform last moved on its own, on a clock shared by every transform; a move of an
    // ancestor shows in Version without visiting the descendants.
    private long movedAt;
    private static long clock;

    internal Transform(SceneObject owner) => Owner = owner;

    /// <summary>
    /// Told when this transform, read since it last moved, moves again itself or with an ancestor.
    /// Later moves before the next read tell it nothing new, so a watcher reads the pose it was told of.
    /// </summary>
    internal ITransformWatcher? Watcher { get; set; }

    public SceneObject Owner { get; }

    public string Name => Owner.Name;

    public Transform? Parent => parent;

    /// <summary>The children in order; a view of the live list, not a copy.</summary>
    public TransformChildren Children => new(children);

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    /// <summary>The topmost ancestor (itself when it has no parent).</summary>
    public Transform Root
    {
        get
        {
            var t = this;
            while (t.parent is not null) t = t.parent;
            return t;
        }
    }

    /// <summary>Grows whenever this transform or an ancestor moves; lets caches notice changes.</summary>
    public long Version
    {
        get
        {
            long latest = movedAt;
            for (var t = parent; t is not null; t = t.parent)
                if (t.movedAt > latest) latest = t.movedAt;
            return latest;
        }
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkDirty();
        }
    }

    public Vector3 Position
    {
        get
        {
            Refresh();
            return localToWorld.Translation;
        }
        set => LocalPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return worldRotation;
        }
        set => LocalRotation = parent is null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    /// <summary>World scale, ignoring skew from rotated non-uniform parents.</summary>
    public Vector3 LossyScale => parent is null ? localScale : parent.LossyScale * localScale;

    /// <summary>World rotation as Euler degrees (Z, then X, then Y), each in 0..360.</summary>
    public Vector3 EulerAngles
    {
        get
        {
            var rotation = Rotation;
            if (!eulerKnown)
            {
                eulerOfRotation = EulerMath.ToEuler(rotation);
                eulerKnown = true;
            }
            return eulerOfRotation;
        }
        set => Rotation = EulerMath.FromEuler(value);
    }

    public Vector3 LocalEulerAngles
    {
        get => EulerMath.ToEuler(localRotation);
        set => LocalRotation = EulerMath.FromEuler(value);
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = EulerMath.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return localToWorld;
        }
    }

    public Matrix4x4 WorldToLocal
    {
        get
        {
            Refresh();
            if (inverseDirty)
            {
                if (!Matrix4x4.Invert(localToWorld, out worldToLocal)) worldToLocal = Matrix4x4.Identity;
                inverseDirty = false;
            }
            return worldToLocal;
        }
    }

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, WorldToLocal);

    /// <summary>Rotates a direction into world axes (no scale).</summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(Rotation));

    /// <summary>Rotates and scales a vector into world axes (no translation).</summary>
    public Vector3 TransformVector(Vector3 vector) => Vector3.TransformNormal(vector, LocalToWorld);

    public Vector3 InverseTransformVector(Vector3 vector) => Vector3.TransformNormal(vector, WorldToLocal);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Turns the object so its forward axis points at <paramref name="target"/>, its up axis towards <paramref name="worldUp"/> (default +Y).</summary>
    public void LookAt(Vector3 target, Vector3? worldUp = null)
    {
        var direction = target - Position;
        if (direction.LengthSquared() < 1e-12f) return;
        Rotation = EulerMath.LookRotation(direction, worldUp ?? Vector3.UnitY);
    }

    public void LookAt(Transform target, Vector3? worldUp = null) => LookAt(target.Position, worldUp);

    /// <summary>Rotates by Euler degrees about the object's own axes (default) or the world's.</summary>
    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        var delta = EulerMath.FromEuler(eulerDegrees);
        if (space == Space.Self) LocalRotation = localRotation * delta;
        else Rotation = delta * Rotation;
    }

    public void Rotate(Vector3 axis, float degrees, Space space = Space.Self)
    {
        var delta = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f);
        if (space == Space.Self) LocalRotation = localRotation * delta;
        else Rotation = delta * Rotation;
    }

    public void Translate(Vector3 translation, Space space = Space.Self) =>
        Position += space == Space.Self ? TransformDirection(translation) : translation;

    /// <summary>A direct child by name, or a path of names separated by '/'; null when absent.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        var remaining = path.AsSpan();
        foreach (var range in remaining.Split('/'))
        {
            var part = remaining[range];
            Transform? next = null;
            foreach (var child in current.children)
            {
                if (part.SequenceEqual(child.Owner.Name))
                {
                    next = child;
                    break;
                }
            }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>True when this transform is <paramref name="other"/> or below it.</summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parent)
            if (t == other) return true;
        return false;
    }

    public int GetSiblingIndex() => parent is null ? Owner.RootIndex : parent.children.IndexOf(this);

    public void SetAsLastSibling()
    {
        if (parent is null) return;
        parent.children.Remove(this);
        parent.children.Add(this);
    }

    /// <summary>
    /// Moves this transform under <paramref name="newParent"/> (null: to the scene root). With
    /// <paramref name="keepWorldPose"/> the world pose is kept, otherwise the local pose.
    /// </summary>
    public void SetParent(Transform? newParent, bool keepWorldPose = true)
    {
        if (newParent == parent) return;
        if (newParent is not null && newParent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant '{newParent.Name}'");

        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        bool wasActive = Owner.ActiveInHierarchy;

        if (parent is not null) parent.children.Remove(this);
        else Owner.Scene?.RemoveRoot(Owner);

        parent = newParent;
        if (newParent is not null)
        {
            newParent.children.Add(this);
            if (newParent.Owner.Scene != Owner.Scene) Owner.MoveToScene(newParent.Owner.Scene);
        }
        else
        {
            Owner.Scene?.AddRoot(Owner);
        }

        if (keepWorldPose)
        {
            localPosition = newParent is null ? position : newParent.InverseTransformPoint(position);
            localRotation = newParent is null ? rotation : Quaternion.Normalize(Quaternion.Inverse(newParent.Rotation) * rotation);
            var parentScale = newParent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(
                parentScale.X == 0 ? scale.X : scale.X / parentScale.X,
                parentScale.Y == 0 ? scale.Y : scale.Y / parentScale.Y,
                parentScale.Z == 0 ? scale.Z : scale.Z / parentScale.Z);
        }
        MarkDirty();
        Owner.HierarchyActiveMayHaveChanged(wasActive);
    }

    internal void AttachInitialParent(Transform newParent)
    {
        parent = newParent;
        newParent.children.Add(this);
    }

    internal void DetachForDestroy()
    {
        if (parent is not null) parent.children.Remove(this);
        parent = null;
    }

    private void MarkDirty()
    {
        movedAt = Interlocked.Increment(ref clock);
        MarkWorldDirty();
    }

    // A dirty transform's descendants are dirty too (a child refreshes its parent first), so the walk
    // stops at the first one already dirty.
    private void MarkWorldDirty()
    {
        if (worldDirty) return;
        worldDirty = true;
        Watcher?.Moved(this);
        // Indexed: a list enumerator over a shared generic type is not inlined in the native build.
        for (int i = 0; i < children.Count; i++) children[i].MarkWorldDirty();
    }

    private void Refresh()
    {
        if (!worldDirty) return;
        var previousRotation = worldRotation;
        var local = LocalMatrix();
        if (parent is null)
        {
            localToWorld = local;
            worldRotation = localRotation;
        }
        else
        {
            parent.Refresh();
            localToWorld = local * parent.localToWorld;
            worldRotation = Quaternion.Normalize(parent.worldRotation * localRotation);
        }
        if (!SameBits(previousRotation, worldRotation)) eulerKnown = false;
        inverseDirty = true;
        worldDirty = false;
    }

    // Scale, then rotation, then translation, built straight from the rotation's matrix instead of
    // as two matrix products. Adding zero turns a −0 coordinate into +0, as the product did.
    private Matrix4x4 LocalMatrix()
    {
        var m = Matrix4x4.CreateFromQuaternion(localRotation);
        if (localScale != Vector3.One)
        {
            m.X *= localScale.X;
            m.Y *= localScale.Y;
            m.Z *= localScale.Z;
        }
        m.Translation = localPosition + Vector3.Zero;
        return m;
    }

    private static bool SameBits(Quaternion a, Quaternion b) =>
        a.AsVector128().AsInt32().Equals(b.AsVector128().AsInt32());
}
