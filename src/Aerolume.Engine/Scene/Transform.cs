using System.Numerics;

namespace Aerolume.Engine.Scene;

/// <summary>
/// Placement of a scene object in 2D: local position, z rotation in degrees (counter-clockwise) and scale,
/// relative to the parent. Every object has exactly one, added first. World values are computed on demand
/// from the parent chain, so they are always current.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> _children = [];
    private Vector2 _localPosition;
    private float _localRotation;
    private Vector2 _localScale = Vector2.One;

    public Transform? Parent { get; private set; }

    /// <summary>
    /// Increases on every change of this transform's own local values (not its parents') and when it moves to another
    /// parent: sums of versions along the parent chain then tell any move apart, even between parents whose sums agree.
    /// </summary>
    public int Version { get; private set; }

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    /// <summary>The children in sibling order; a <c>foreach</c> over them allocates nothing.</summary>
    public ListView<Transform> Children => new(_children);

    public Vector2 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; Version++; }
    }

    /// <summary>Local z rotation in degrees.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set { _localRotation = value; Version++; }
    }

    public Vector2 LocalScale
    {
        get => _localScale;
        set { _localScale = value; Version++; }
    }

    /// <summary>World position.</summary>
    public Vector2 Position
    {
        get => Parent is null ? _localPosition : Parent.TransformPoint(_localPosition);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>World z rotation in degrees.</summary>
    public float Rotation
    {
        get => Parent is null ? _localRotation : Parent.Rotation + _localRotation;
        set => LocalRotation = Parent is null ? value : value - Parent.Rotation;
    }

    /// <summary>World scale as the product of the chain's scales (exact while rotations keep axes aligned or scales are uniform).</summary>
    public Vector2 LossyScale => Parent is null ? _localScale : Parent.LossyScale * _localScale;

    /// <summary>Turns a point from this transform's local space into world space.</summary>
    public Vector2 TransformPoint(Vector2 local)
    {
        var p = this;
        var v = local;
        while (p is not null)
        {
            v = p.LocalToParent(v);
            p = p.Parent;
        }
        return v;
    }

    /// <summary>Turns a world point into this transform's local space.</summary>
    public Vector2 InverseTransformPoint(Vector2 world)
    {
        var inParent = Parent is null ? world : Parent.InverseTransformPoint(world);
        var d = inParent - _localPosition;
        var r = RotateDegrees(d, -_localRotation);
        return new Vector2(
            _localScale.X == 0 ? 0 : r.X / _localScale.X,
            _localScale.Y == 0 ? 0 : r.Y / _localScale.Y);
    }

    /// <summary>Turns a direction (no translation, no scale) from local into world space.</summary>
    public Vector2 TransformDirection(Vector2 local) => RotateDegrees(local, Rotation);

    private Vector2 LocalToParent(Vector2 v) => RotateDegrees(v * _localScale, _localRotation) + _localPosition;

    public static Vector2 RotateDegrees(Vector2 v, float degrees)
    {
        if (degrees == 0) return v;
        var rad = degrees * (MathF.PI / 180f);
        var (s, c) = MathF.SinCos(rad);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    // ---- hierarchy ---------------------------------------------------------------------------

    /// <summary>
    /// Moves this object under <paramref name="parent"/> (null: to the root of its scene), last among the siblings.
    /// With <paramref name="keepWorldPlacement"/> the world position, rotation and scale stay as they were.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorldPlacement = true)
    {
        if (parent == Parent) return;
        if (parent is not null)
        {
            for (var p = parent; p is not null; p = p.Parent)
                if (p == this) throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant '{parent.Name}'.");
            if (parent.World != World) throw new InvalidOperationException("Cannot parent across worlds.");
        }

        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;

        World.Lifecycle.Reparent(this, parent);
        Version++;

        if (keepWorldPlacement)
        {
            Position = worldPos;
            Rotation = worldRot;
            if (parent is null) LocalScale = worldScale;
            else
            {
                var ps = parent.LossyScale;
                LocalScale = new Vector2(ps.X == 0 ? 0 : worldScale.X / ps.X, ps.Y == 0 ? 0 : worldScale.Y / ps.Y);
            }
        }
    }

    internal void DetachChild(Transform child) => _children.Remove(child);

    internal void AttachChild(Transform child, int index = -1)
    {
        if (index < 0 || index > _children.Count) _children.Add(child);
        else _children.Insert(index, child);
    }

    internal void SetParentField(Transform? parent) => Parent = parent;

    public int GetSiblingIndex()
    {
        if (Parent is not null) return Parent._children.IndexOf(this);
        return SceneObject.Scene?.IndexOfRoot(SceneObject) ?? 0;
    }

    /// <summary>Sibling order is draw order and pointer order for UI.</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent is not null)
        {
            Parent._children.Remove(this);
            Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
        }
        else SceneObject.Scene?.MoveRoot(SceneObject, index);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public bool IsChildOf(Transform ancestor)
    {
        for (var p = this; p is not null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    /// <summary>Finds a descendant by a path of child names ("a/b/c"); null when any step is missing.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            foreach (var c in current._children)
            {
                if (c.SceneObject.Name == part) { next = c; break; }
            }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    internal void CopyLocalFrom(Transform other)
    {
        _localPosition = other._localPosition;
        _localRotation = other._localRotation;
        _localScale = other._localScale;
        Version++;
    }
}
