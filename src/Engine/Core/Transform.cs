/*
 * Holds one node of the object tree: the local values are stored, and world values are worked out
 * from them and the parents on demand. Setters only raise a change counter; LocalToWorld compares
 * counters up the parent chain and rebuilds its matrix when something differs. SetParent is the
 * main way to move a node, and it keeps the child lists, scene roots, scene membership and
 * activation in step.
 */
using System.Numerics;

namespace Engine.Core;

/// <summary>Position, rotation and scale of a scene object, relative to its parent.</summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    // The world matrix is kept until this transform's local values, its parent or the parent's matrix change.
    private int localChanges = 1;
    /// <summary>
    /// Counts rebuilds of localToWorld; children compare it with seenParentChanges to notice that
    /// their own matrix is stale.
    /// </summary>
    private int worldChanges;
    /// <summary>
    /// Starts at 0 while localChanges starts at 1, so the first read builds the matrix.
    /// </summary>
    private int seenLocalChanges;
    private int seenParentChanges;
    private Transform? seenParent;
    private Matrix4x4 localToWorld;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }
    public Transform? Parent { get; private set; }
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public string Name => SceneObject.Name;

    public Vector3 LocalPosition { get => localPosition; set { localPosition = value; localChanges++; } }
    public Quaternion LocalRotation { get => localRotation; set { localRotation = Quaternion.Normalize(value); localChanges++; } }
    public Vector3 LocalScale { get => localScale; set { localScale = value; localChanges++; } }

    /// <summary>Local rotation as Euler angles in degrees (x, y, z).</summary>
    public Vector3 LocalEulerAngles
    {
        get => EulerAngles.FromQuaternion(localRotation);
        set { localRotation = EulerAngles.ToQuaternion(value); localChanges++; }
    }

    /// <summary>
    /// Vectors are rows here, so the leftmost factor applies first: with scale 2 and position (5,
    /// 0, 0), the point (1, 0, 0) lands on (7, 0, 0), not (12, 0, 0).
    /// </summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);

    public Matrix4x4 LocalToWorld
    {
        get
        {
            var parent = Parent;
            var parentWorld = Matrix4x4.Identity;
            var parentChanges = 0;
            if (parent is not null)
            {
                // The parent's matrix must be read before its counter, because that read is what
                // refreshes the counter. It recurses to the root, so a change in any ancestor is
                // seen.
                parentWorld = parent.LocalToWorld;
                parentChanges = parent.worldChanges;
            }
            // The parent itself is compared too, since an old and a new parent may hold equal
            // counters. If a grandparent moves, the parent rebuilds and its counter goes from 3 to
            // 4; this transform has seen 3, so it rebuilds as well.
            if (seenLocalChanges != localChanges || seenParent != parent || seenParentChanges != parentChanges)
            {
                localToWorld = parent is null ? LocalMatrix : LocalMatrix * parentWorld;
                (seenLocalChanges, seenParent, seenParentChanges) = (localChanges, parent, parentChanges);
                worldChanges++;
            }
            return localToWorld;
        }
    }

    public Matrix4x4 WorldToLocal
    {
        get
        {
            Matrix4x4.Invert(LocalToWorld, out var inverse);
            return inverse;
        }
    }

    public Vector3 Position
    {
        get => Parent is null ? localPosition : Vector3.Transform(localPosition, Parent.LocalToWorld);
        // Under an unrotated parent at (10, 0, 0) with scale 2, setting (14, 0, 0) stores a local
        // position of (2, 0, 0).
        set => LocalPosition = Parent is null ? value : Vector3.Transform(value, Parent.WorldToLocal);
    }

    public Quaternion Rotation
    {
        get => Parent is null ? localRotation : Quaternion.Concatenate(localRotation, Parent.Rotation);
        // Concatenate applies its first argument first. The getter turns by the local rotation and
        // then the parent's, so the setter undoes the parent's turn last.
        set => LocalRotation = Parent is null ? value : Quaternion.Concatenate(value, Quaternion.Inverse(Parent.Rotation));
    }

    public Vector3 EulerAngles3
    {
        get => EulerAngles.FromQuaternion(Rotation);
        set => Rotation = EulerAngles.ToQuaternion(value);
    }

    /// <summary>World scale, ignoring skew.</summary>
    public Vector3 LossyScale => Parent is null ? localScale : localScale * Parent.LossyScale;

    /// <summary>
    /// Uses the rotation alone, so scale does not change the length of the direction.
    /// </summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    public void Translate(Vector3 delta) => Position += delta;

    /// <summary>Re-parents this transform; by default the world position, rotation and scale are kept.</summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent) return;
        // Starts at the new parent itself, so parenting to oneself is refused too, and it runs
        // before anything has changed.
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant.");

        // These are read while the old parent is still in place, because each getter goes through
        // Parent.
        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;
        var wasActive = SceneObject.ActiveInHierarchy;

        var oldParent = Parent;
        Parent?.children.Remove(this);
        var oldScene = SceneObject.Scene;
        Parent = parent;
        if (parent is null)
        {
            oldScene?.AddRoot(SceneObject);
        }
        else
        {
            if (oldScene is not null && oldScene.Roots.Contains(SceneObject)) oldScene.RemoveRoot(SceneObject);
            parent.children.Add(this);
            // The whole subtree takes the parent's scene: a template placed under a scene object
            // joins that scene, and an object placed under a template leaves its own.
            SceneObject.SetSceneRecursive(parent.SceneObject.Scene);
        }

        if (keepWorld)
        {
            Position = worldPosition;
            Rotation = worldRotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            // A world scale of 6 under a parent scale of 2 gives a local scale of 3.
            LocalScale = new Vector3(Divide(worldScale.X, parentScale.X), Divide(worldScale.Y, parentScale.Y), Divide(worldScale.Z, parentScale.Z));
        }

        // Comes after the parent, scene and local values are set, so Awake and OnEnable see the
        // final place. Moving between two active parents raises no callbacks.
        SceneObject.OnHierarchyActivationChanged(wasActive);
        SceneObject.HierarchyChanged();
        LayoutMoved(oldParent);
    }

    // A UI element that moved in its tree changes the layout it leaves and the one it joins.
    private void LayoutMoved(Transform? oldParent)
    {
        if (SceneObject.GetComponent<UI.RectTransform>() is null) return;
        UI.Layouts.Changed(oldParent);
        UI.Layouts.Changed(this);
    }

    /// <summary>
    /// A parent axis scaled to zero cannot be divided out, so the world value is kept instead of an
    /// infinity.
    /// </summary>
    private static float Divide(float a, float b) => b == 0 ? a : a / b;

    public int GetSiblingIndex() => Parent is null ? SceneObject.Scene?.Roots.IndexOf(SceneObject) ?? 0 : Parent.children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (Parent is null) return;
        // Removed first, so the index counts the remaining siblings: with A, B, C, moving A to 1
        // gives B, A, C. The clamp lets int.MaxValue mean the end.
        Parent.children.Remove(this);
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
        SceneObject.HierarchyChanged();
        LayoutMoved(Parent);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by name, or by a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        // Each part is matched against direct children only, and the first match wins: for
        // "arm/hand", a second "arm" is not tried when the first has no "hand".
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current.children)
                if (child.Name == part) { next = child; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>
    /// Only unlinks; unlike SetParent it neither adds the object to the scene's roots nor raises
    /// callbacks, which suits an object already destroyed.
    /// </summary>
    internal void DetachFromParent()
    {
        Parent?.children.Remove(this);
        Parent = null;
    }

    /// <summary>
    /// This is the live list, so a loop that may change the tree needs a copy, as DestroyTree
    /// makes.
    /// </summary>
    internal List<Transform> ChildList => children;
}
