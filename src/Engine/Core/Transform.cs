using System.Numerics;

namespace Norvale.Engine.Core;

/// <summary>
/// Pose and place in the hierarchy of one scene object. The world is left-handed: +X right, +Y up, +Z forward.
/// Euler angles are degrees applied Z, then X, then Y. World values are cached and refreshed lazily.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();
    private Transform? parent;
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;
    private bool dirty = true;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    /// <summary>The scene object this pose belongs to.</summary>
    public GameObject GameObject { get; }

    /// <summary>The parent, or null at the root of a scene.</summary>
    public Transform? Parent => parent;

    /// <summary>The topmost ancestor (itself at a root).</summary>
    public Transform Root
    {
        get
        {
            var t = this;
            while (t.parent is not null) t = t.parent;
            return t;
        }
    }

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    /// <summary>This object's position among its parent's children (or the scene's roots).</summary>
    public int GetSiblingIndex() => parent is null ? GameObject.Scene?.IndexOfRoot(GameObject) ?? 0 : parent.children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (parent is null)
        {
            GameObject.Scene?.MoveRoot(GameObject, index);
            return;
        }
        parent.children.Remove(this);
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>The first direct child with this name, or null.</summary>
    public Transform? Find(string childName)
    {
        foreach (var child in children)
        {
            if (child.GameObject.Name == childName) return child;
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parent)
        {
            if (t == other) return true;
        }
        return false;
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

    public Vector3 LocalEulerAngles
    {
        get => Euler.FromQuaternion(localRotation);
        set => LocalRotation = Euler.ToQuaternion(value);
    }

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        set => LocalPosition = parent is null ? value : Vector3.Transform(value, parent.WorldToLocalMatrix);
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

    public Vector3 EulerAngles
    {
        get => Euler.FromQuaternion(Rotation);
        set => Rotation = Euler.ToQuaternion(value);
    }

    /// <summary>The world scale, ignoring any skew a rotated non-uniform parent introduces.</summary>
    public Vector3 LossyScale => parent is null ? localScale : parent.LossyScale * localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Row-vector matrix: a point <c>p</c> in local space is <c>Vector3.Transform(p, LocalToWorldMatrix)</c> in the world.</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            Refresh();
            return localToWorld;
        }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            Matrix4x4.Invert(LocalToWorldMatrix, out var inverse);
            return inverse;
        }
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        localPosition = position;
        LocalRotation = rotation;
    }

    public Vector3 TransformPoint(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 worldPoint) => Vector3.Transform(worldPoint, WorldToLocalMatrix);

    public Vector3 TransformDirection(Vector3 localDirection) => Vector3.Transform(localDirection, Rotation);

    public Vector3 InverseTransformDirection(Vector3 worldDirection) => Vector3.Transform(worldDirection, Quaternion.Inverse(Rotation));

    /// <summary>Moves by <paramref name="delta"/> in world space.</summary>
    public void Translate(Vector3 delta) => Position += delta;

    /// <summary>Turns by Euler degrees about the object's own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = localRotation * Euler.ToQuaternion(eulerDegrees);

    /// <summary>Turns so that forward (+Z) points at <paramref name="target"/>, with up as close to <paramref name="worldUp"/> as it can be.</summary>
    public void LookAt(Vector3 target, Vector3? worldUp = null)
    {
        var forward = target - Position;
        if (forward.LengthSquared() < 1e-12f) return;
        Rotation = LookRotation.Create(forward, worldUp ?? Vector3.UnitY);
    }

    /// <summary>
    /// Moves this object under <paramref name="newParent"/> (null: to the root of its scene).
    /// With <paramref name="worldPositionStays"/> the world pose is kept and the local pose recomputed;
    /// without it the local pose is kept, so the object moves with its new parent.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        if (newParent is not null && newParent.IsChildOf(this))
        {
            throw new ArgumentException($"Cannot parent '{GameObject.Name}' under its own descendant '{newParent.GameObject.Name}'.", nameof(newParent));
        }

        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;

        parent?.children.Remove(this);
        var oldParent = parent;
        parent = newParent;
        parent?.children.Add(this);

        if (worldPositionStays)
        {
            Position = worldPos;
            Rotation = worldRot;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(
                SafeDivide(worldScale.X, parentScale.X),
                SafeDivide(worldScale.Y, parentScale.Y),
                SafeDivide(worldScale.Z, parentScale.Z));
        }
        MarkDirty(force: true);
        // Last: components that wake or go to sleep with the move must see the pose it ends with.
        GameObject.OnParentChanged(oldParent);
    }

    internal void DetachFromParentSilently()
    {
        parent?.children.Remove(this);
        parent = null;
    }

    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    private void MarkDirty(bool force = false)
    {
        if (dirty && !force) return;
        dirty = true;
        for (var i = 0; i < children.Count; i++) children[i].MarkDirty(force);
    }

    private void Refresh()
    {
        if (!dirty) return;
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        if (parent is null)
        {
            localToWorld = local;
            worldRotation = localRotation;
        }
        else
        {
            localToWorld = local * parent.LocalToWorldMatrix;
            worldRotation = Quaternion.Normalize(parent.Rotation * localRotation);
        }
        dirty = false;
    }
}
