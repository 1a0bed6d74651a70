/*
 * Holds an object's place in the tree and works out its world matrix and rotation on demand.
 * Setters change local values and mark this transform and its descendants dirty; the next world
 * read goes through Refresh, which brings the ancestors up to date first. World setters convert
 * back to local values through the parent. SetParent also keeps the scene's root list, the
 * object's scene and the registry's view of active objects in step with the tree.
 */
using System.Numerics;

namespace Plumevale.Engine;

/// <summary>Position, rotation and scale relative to a parent; world values are cached until something moves.</summary>
public sealed class Transform
{
    readonly List<Transform> children = new();
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    Matrix4x4 world = Matrix4x4.Identity;
    Quaternion worldRotation = Quaternion.Identity;
    bool dirty = true;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => children;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];
    /// <summary>
    /// A root has no parent list, so its place comes from the scene's list of roots.
    /// </summary>
    public int SiblingIndex => Parent?.children.IndexOf(this) ?? GameObject.Scene.IndexOfRoot(GameObject);

    public Vector3 LocalPosition { get => localPosition; set { localPosition = value; MarkDirty(); } }
    /// <summary>
    /// Normalized because the inverse and the matrix made from it expect a unit quaternion.
    /// </summary>
    public Quaternion LocalRotation { get => localRotation; set { localRotation = Quaternion.Normalize(value); MarkDirty(); } }
    public Vector3 LocalScale { get => localScale; set { localScale = value; MarkDirty(); } }

    /// <summary>Local rotation as Euler angles in degrees (pitch about x, yaw about y, roll about z).</summary>
    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEulerDegrees(localRotation);
        set => LocalRotation = MathUtil.FromEulerDegrees(value);
    }

    public Matrix4x4 LocalToWorld { get { Refresh(); return world; } }

    public Vector3 Position
    {
        get { Refresh(); return world.Translation; }
        set
        {
            if (Parent == null) LocalPosition = value;
            else
            {
                Matrix4x4.Invert(Parent.LocalToWorld, out var inv);
                // Undoes the parent's matrix: with a parent at (5, 0, 0) scaled by 2, world (7, 0,
                // 0) gives local (1, 0, 0).
                LocalPosition = Vector3.Transform(value, inv);
            }
        }
    }

    public Quaternion Rotation
    {
        get { Refresh(); return worldRotation; }
        // Refresh computes parent * local, so the parent's inverse goes on the left.
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => MathUtil.ToEulerDegrees(Rotation);
        set => Rotation = MathUtil.FromEulerDegrees(value);
    }

    /// <summary>World scale, ignoring skew from rotated parents.</summary>
    public Vector3 LossyScale => Parent == null ? localScale : Parent.LossyScale * localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    /// <summary>
    /// Moves along the parent's axes, not along this transform's own rotated ones.
    /// </summary>
    public void Translate(Vector3 delta) => LocalPosition += delta;

    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent) return;
        // Checked before anything changes, so a refused call leaves the tree intact; a loop would
        // make the walks up through Parent endless.
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("a transform cannot be its own ancestor");
        // World values and the active state must be read while the old parent is still linked.
        var worldPos = Position;
        var worldRot = Rotation;
        bool wasActive = GameObject.ActiveInHierarchy;
        if (Parent != null) Parent.children.Remove(this);
        else GameObject.Scene.RemoveRoot(GameObject);
        Parent = parent;
        if (parent != null)
        {
            parent.children.Add(this);
            // Parent is already set here, so MoveToScene does not add this object to the new
            // scene's roots.
            GameObject.MoveToScene(parent.GameObject.Scene);
        }
        else GameObject.Scene.AddRoot(GameObject);
        MarkDirty();
        // Scale is not compensated: LocalScale stays as it was, so the world size follows the new
        // parent.
        if (keepWorld) { Position = worldPos; Rotation = worldRot; }
        bool nowActive = GameObject.ActiveInHierarchy;
        // Moving between a shown and a hidden parent changes the active state without any
        // SetActive call.
        if (wasActive != nowActive) GameObject.Loop.Objects.HierarchyActivationChanged(GameObject, nowActive);
    }

    /// <summary>Moves this transform to a new place among its siblings (drawing order for interface widgets).</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent == null) return;
        Parent.children.Remove(this);
        // The index counts places after the removal: moving A to 2 in A, B, C leaves B, C and then
        // gives B, C, A. Clamping lets int.MaxValue mean last.
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    internal void DetachForDestroy()
    {
        // Only unlinks, with none of SetParent's scene or activation work; GameObject.Destroy does
        // the rest.
        Parent?.children.Remove(this);
        Parent = null;
    }

    void MarkDirty()
    {
        // Stopping here is sound because a clean transform has only clean ancestors, so below a
        // dirty one everything is already dirty. SetParent keeps this true by marking after
        // relinking.
        if (dirty) return;
        dirty = true;
        foreach (var c in children) c.MarkDirty();
    }

    void Refresh()
    {
        if (!dirty) return;
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        if (Parent == null)
        {
            world = local;
            worldRotation = localRotation;
        }
        else
        {
            // Matrices apply left to right, so local comes first; quaternions apply right to left,
            // so the next line has the parent first. Reading the parent's properties refreshes it.
            world = local * Parent.LocalToWorld;
            worldRotation = Quaternion.Normalize(Parent.Rotation * localRotation);
        }
        dirty = false;
    }
}
