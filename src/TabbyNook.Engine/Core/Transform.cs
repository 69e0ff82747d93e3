using System.Numerics;

namespace TabbyNook.Engine.Core;

/// <summary>
/// Position, scale and a rotation about the view axis (degrees), relative to the parent. World values
/// are derived through the parents on demand; boards are shallow, so nothing is cached.
/// </summary>
public sealed class Transform
{
    internal readonly List<Transform> children = new(0);

    internal Transform(GameObject owner) => gameObject = owner;

    public GameObject gameObject { get; }
    public Transform? parent { get; private set; }
    public Vector3 localPosition { get; set; }
    public Vector3 localScale { get; set; } = Vector3.One;
    public float localRotation { get; set; }

    /// <summary>Width and height of an interface element (canvas units), or of a world sprite's box.</summary>
    public Vector2 size { get; set; } = new(100, 100);

    public int childCount => children.Count;
    public IReadOnlyList<Transform> Children => children;

    public Transform GetChild(int index) => children[index];

    // Most objects neither turn nor scale; leaving those two matrices out halves the cost of a position.
    public Matrix4x4 LocalMatrix =>
        localRotation == 0f && localScale == Vector3.One
            ? Matrix4x4.CreateTranslation(localPosition)
            : Matrix4x4.CreateScale(localScale) *
              Matrix4x4.CreateRotationZ(localRotation * (MathF.PI / 180f)) *
              Matrix4x4.CreateTranslation(localPosition);

    public Matrix4x4 WorldMatrix => parent is null ? LocalMatrix : LocalMatrix * parent.WorldMatrix;

    public Vector3 position
    {
        get => parent is null ? localPosition : Vector3.Transform(localPosition, parent.WorldMatrix);
        set
        {
            if (parent is null || !Matrix4x4.Invert(parent.WorldMatrix, out var inverse))
            {
                localPosition = value;
                return;
            }

            localPosition = Vector3.Transform(value, inverse);
        }
    }

    public Vector3 lossyScale => parent is null ? localScale : localScale * parent.lossyScale;

    public float rotation => parent is null ? localRotation : localRotation + parent.rotation;

    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? gameObject.scene.IndexOfRoot(gameObject);

    public void SetSiblingIndex(int index)
    {
        if (parent is null) return;
        parent.children.Remove(this);
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Moves this object under a new parent, keeping its world position when asked.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        for (var p = newParent; p is not null; p = p.parent)
        {
            if (p == this) throw new InvalidOperationException("A transform cannot become its own descendant.");
        }

        var world = position;
        var worldScale = lossyScale;
        var worldRotation = rotation;
        var scene = gameObject.scene;
        if (parent is null) scene.RemoveRoot(gameObject);
        else parent.children.Remove(this);

        parent = newParent;
        if (newParent is null)
        {
            scene.AddRoot(gameObject);
        }
        else
        {
            newParent.children.Add(this);
            gameObject.runtime.Scenes.Reassign(gameObject, newParent.gameObject.scene);
        }

        if (worldPositionStays)
        {
            position = world;
            var parentScale = newParent?.lossyScale ?? Vector3.One;
            localScale = new Vector3(
                parentScale.X == 0 ? worldScale.X : worldScale.X / parentScale.X,
                parentScale.Y == 0 ? worldScale.Y : worldScale.Y / parentScale.Y,
                parentScale.Z == 0 ? worldScale.Z : worldScale.Z / parentScale.Z);
            localRotation = worldRotation - (newParent?.rotation ?? 0);
        }

        gameObject.runtime.Lifecycle.RefreshActive(gameObject);
    }

    /// <summary>The first direct child with this name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current.children)
            {
                if (child.gameObject.name == part)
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

    public bool IsChildOf(Transform ancestor)
    {
        for (var p = this; p is not null; p = p.parent)
        {
            if (p == ancestor) return true;
        }

        return false;
    }
}
