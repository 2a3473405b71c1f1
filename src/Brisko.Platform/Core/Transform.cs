using System.Numerics;
using Rot = Brisko.Platform.Rotation;

namespace Brisko.Platform;

/// <summary>
/// Position, rotation and scale of a <see cref="Platform.GameObject"/>, relative to its parent, and the
/// ordered list of its children. Y up, Z forward, X right (left-handed); angles in degrees.
/// </summary>
public sealed partial class Transform
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Transform? parent;
    private bool worldDirty = true;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;
    private Vector3 worldPosition;
    private Vector3 lossyScale = Vector3.One;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }

    public string Name => GameObject.Name;

    public Transform? Parent => parent;

    /// <summary>The topmost ancestor (itself for a root).</summary>
    public Transform Root
    {
        get
        {
            var t = this;
            while (t.parent is not null)
            {
                t = t.parent;
            }

            return t;
        }
    }

    public IReadOnlyList<Transform> Children => ChildList;

    public int ChildCount => ChildList.Count;

    /// <summary>Bumped on every change of this transform or of an ancestor (physics and rendering sync on it).</summary>
    public int Version { get; private set; }

    /// <summary>Set on every change of this transform or an ancestor; whoever reads it clears it.</summary>
    public bool HasChanged { get; set; }

    internal List<Transform> ChildList { get; } = [];

    /// <summary>Changes of this transform and of its object's activation, layer and home go to <see cref="ChangeFeed"/>.</summary>
    internal bool Watched { get; set; }

    /// <summary>In the change feed now, so a burst of changes is noted once.</summary>
    internal bool ChangeNoted { get; set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkChanged();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = SafeNormalize(value);
            MarkChanged();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkChanged();
        }
    }

    public Vector3 Position
    {
        get
        {
            EnsureWorld();
            return worldPosition;
        }

        set
        {
            localPosition = parent is null ? value : Vector3.Transform(value, parent.WorldToLocalMatrix);
            MarkChanged();
        }
    }

    public Quaternion Rotation
    {
        get
        {
            EnsureWorld();
            return worldRotation;
        }

        set
        {
            var world = SafeNormalize(value);
            localRotation = parent is null ? world : Quaternion.Normalize(Quaternion.Concatenate(world, Quaternion.Inverse(parent.Rotation)));
            MarkChanged();
        }
    }

    /// <summary>World scale, ignoring the skew a rotated, non-uniformly scaled parent would add.</summary>
    public Vector3 LossyScale
    {
        get
        {
            EnsureWorld();
            return lossyScale;
        }
    }

    /// <summary>Local rotation as Euler angles in degrees, each in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => Rot.ToEuler(localRotation);
        set => LocalRotation = Rot.Euler(value);
    }

    /// <summary>World rotation as Euler angles in degrees, each in [0, 360).</summary>
    public Vector3 EulerAngles
    {
        get => Rot.ToEuler(Rotation);
        set => Rotation = Rot.Euler(value);
    }

    /// <summary>World forward (+Z of this transform); setting it turns the object to face that way, keeping world up.</summary>
    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Rot.LookRotation(value, Vector3.UnitY);
    }

    /// <summary>World right (+X).</summary>
    public Vector3 Right
    {
        get => Vector3.Transform(Vector3.UnitX, Rotation);
        set => Rotation = Rot.FromToRotation(Vector3.UnitX, value);
    }

    /// <summary>World up (+Y); setting it applies the shortest rotation from world up.</summary>
    public Vector3 Up
    {
        get => Vector3.Transform(Vector3.UnitY, Rotation);
        set => Rotation = Rot.FromToRotation(Vector3.UnitY, value);
    }

    /// <summary>Row-vector matrix (v * M) from local to world space.</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            EnsureWorld();
            return localToWorld;
        }
    }

    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    public Transform GetChild(int index)
    {
        if ((uint)index >= (uint)ChildList.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"'{Name}' has {ChildList.Count} children.");
        }

        return ChildList[index];
    }

    /// <summary>A direct child by name, or a descendant by "a/b/c" path; inactive objects included.</summary>
    public Transform? Find(string nameOrPath)
    {
        ArgumentNullException.ThrowIfNull(nameOrPath);
        var current = this;
        foreach (var part in nameOrPath.Split('/'))
        {
            if (part.Length == 0)
            {
                continue;
            }

            Transform? next = null;
            foreach (var child in current.ChildList)
            {
                if (child.GameObject.Name == part)
                {
                    next = child;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
        }

        return ReferenceEquals(current, this) ? null : current;
    }

    public bool IsChildOf(Transform ancestor)
    {
        for (var t = this; t is not null; t = t.parent)
        {
            if (ReferenceEquals(t, ancestor))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Moves this transform under <paramref name="newParent"/> (null: to the root of its scene).</summary>
    /// <param name="newParent">The new parent, or null.</param>
    /// <param name="worldPositionStays">Keep the world position, rotation and scale (else keep the local ones).</param>
    /// <exception cref="InvalidOperationException">The new parent is this transform or one of its descendants, or destroyed.</exception>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(newParent, parent))
        {
            return;
        }

        if (newParent is not null)
        {
            if (newParent.IsChildOf(this))
            {
                throw new InvalidOperationException($"Cannot parent '{Name}' under '{newParent.Name}': that is itself or one of its children.");
            }

            newParent.GameObject.ThrowIfDestroyed();
        }

        GameObject.ThrowIfDestroyed();
        var oldPosition = Position;
        var oldRotation = Rotation;
        var oldScale = LossyScale;

        if (parent is not null)
        {
            parent.ChildList.Remove(this);
        }
        else
        {
            GameObject.RemoveFromHomeRoots();
        }

        parent = newParent;
        if (newParent is not null)
        {
            newParent.ChildList.Add(this);
            var target = newParent.GameObject;
            if (target.Home != GameObject.Home || !ReferenceEquals(target.HomeScene, GameObject.HomeScene))
            {
                GameObject.SetHomeRecursive(target.Home, target.HomeScene);
            }
        }
        else
        {
            GameObject.AddToHomeRoots();
        }

        if (worldPositionStays)
        {
            worldDirty = true;
            Position = oldPosition;
            Rotation = oldRotation;
            var parentScale = newParent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(SafeDivide(oldScale.X, parentScale.X), SafeDivide(oldScale.Y, parentScale.Y), SafeDivide(oldScale.Z, parentScale.Z));
        }

        MarkChanged();
        GameObject.OnHierarchyChanged();
    }

    /// <summary>Same as <see cref="SetParent(Transform?, bool)"/> with the world pose kept.</summary>
    public void SetParent(Transform? newParent) => SetParent(newParent, true);

    public int GetSiblingIndex() => parent is not null ? parent.ChildList.IndexOf(this) : GameObject.HomeRootList?.IndexOf(GameObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (parent is not null)
        {
            Move(parent.ChildList, this, index);
        }
        else if (GameObject.HomeRootList is { } roots)
        {
            Move(roots, GameObject, index);
        }
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Turns the object so its forward points at a world position, keeping world up.</summary>
    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vector3.UnitY);

    /// <summary>Turns the object so its forward points at a world position; nothing happens when it is already there.</summary>
    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        var direction = worldPosition - Position;
        if (direction.LengthSquared() < 1e-12f)
        {
            return;
        }

        Rotation = Rot.LookRotation(direction, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.Position, Vector3.UnitY);

    public void LookAt(Transform target, Vector3 worldUp) => LookAt(target.Position, worldUp);

    /// <summary>Rotates by Euler angles (Z, X, Y order) about the local axes or the world axes.</summary>
    public void Rotate(Vector3 eulerDegrees, Space relativeTo = Space.Self)
    {
        var delta = Rot.Euler(eulerDegrees);
        if (relativeTo == Space.Self)
        {
            LocalRotation = Quaternion.Concatenate(delta, localRotation);
        }
        else
        {
            Rotation = Quaternion.Concatenate(Rotation, delta);
        }
    }

    public void Rotate(float xDegrees, float yDegrees, float zDegrees, Space relativeTo = Space.Self) =>
        Rotate(new Vector3(xDegrees, yDegrees, zDegrees), relativeTo);

    /// <summary>Rotates about an axis given in local or world space.</summary>
    public void Rotate(Vector3 axis, float degrees, Space relativeTo = Space.Self)
    {
        var delta = Rot.AngleAxis(degrees, axis);
        if (relativeTo == Space.Self)
        {
            LocalRotation = Quaternion.Concatenate(delta, localRotation);
        }
        else
        {
            Rotation = Quaternion.Concatenate(Rotation, delta);
        }
    }

    /// <summary>Orbits around a world point about a world axis, turning the object with it.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var delta = Rot.AngleAxis(degrees, axis);
        var offset = Position - point;
        Position = point + Vector3.Transform(offset, delta);
        Rotation = Quaternion.Concatenate(Rotation, delta);
    }

    /// <summary>Moves by a delta along the object's own axes (rotation only, not scale) or the world axes.</summary>
    public void Translate(Vector3 delta, Space relativeTo = Space.Self) =>
        Position += relativeTo == Space.Self ? TransformDirection(delta) : delta;

    public void Translate(float x, float y, float z, Space relativeTo = Space.Self) => Translate(new Vector3(x, y, z), relativeTo);

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, WorldToLocalMatrix);

    /// <summary>Rotates a direction from local to world space (no scale).</summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(Rotation));

    /// <summary>Transforms a vector from local to world space with rotation and scale, but not position.</summary>
    public Vector3 TransformVector(Vector3 vector) => Vector3.TransformNormal(vector, LocalToWorldMatrix);

    public Vector3 InverseTransformVector(Vector3 vector) => Vector3.TransformNormal(vector, WorldToLocalMatrix);

    /// <summary>Sets position and rotation together (world space).</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public override string ToString() => Name;

    internal void SetLocalPose(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        localPosition = position;
        localRotation = rotation;
        localScale = scale;
        MarkChanged();
    }

    /// <summary>Attaches a freshly made copy under a parent without any lifecycle work (Instantiate finishes that).</summary>
    internal void AttachSilently(Transform? newParent)
    {
        parent = newParent;
        newParent?.ChildList.Add(this);
        MarkChanged();
    }

    internal void DetachFromParentSilently() => parent = null;

    private static void Move<T>(List<T> list, T item, int index)
    {
        var current = list.IndexOf(item);
        if (current < 0)
        {
            return;
        }

        list.RemoveAt(current);
        list.Insert(Math.Clamp(index, 0, list.Count), item);
    }

    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    private static Quaternion SafeNormalize(Quaternion q)
    {
        var lengthSquared = q.LengthSquared();
        return lengthSquared < 1e-12f || float.IsNaN(lengthSquared) ? Quaternion.Identity : Quaternion.Normalize(q);
    }

    private void MarkChanged()
    {
        Version++;
        HasChanged = true;
        worldDirty = true;
        if (Watched && !ChangeNoted)
        {
            ChangeFeed.Note(this);
        }

        var children = ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].MarkChanged();
        }
    }

    private void EnsureWorld()
    {
        if (!worldDirty)
        {
            return;
        }

        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        if (parent is null)
        {
            localToWorld = local;
            worldRotation = localRotation;
            worldPosition = localPosition;
            lossyScale = localScale;
        }
        else
        {
            parent.EnsureWorld();
            localToWorld = local * parent.localToWorld;
            worldRotation = Quaternion.Normalize(Quaternion.Concatenate(localRotation, parent.worldRotation));
            worldPosition = Vector3.Transform(localPosition, parent.localToWorld);
            lossyScale = parent.lossyScale * localScale;
        }

        worldDirty = false;
    }
}
