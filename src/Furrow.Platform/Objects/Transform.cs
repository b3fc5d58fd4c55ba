/*
 * Holds a node's local pose and its links to parent and children; world values are not stored but
 * computed on each read by recursion through Parent. World setters convert into the parent's space
 * and assign the local property, and the local setters end in Touch, which raises Version through
 * the subtree. SetParent is the checked way to move a node, while the Raw methods change links or
 * pose without its checks and activation handling.
 */
using System.Numerics;

namespace Furrow.Platform.Objects;

/// <summary>
/// Position, rotation and scale of a <see cref="GameObject"/> relative to its parent, and the
/// ordered list of its children. World space is right-handed with +Y up and +Z as an object's
/// forward; Euler angles are degrees in [0, 360) applied Z, then X, then Y, so a positive X angle
/// tips the nose down.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    internal Transform(GameObject owner)
    {
        GameObject = owner;
    }

    public GameObject GameObject { get; }

    public Transform? Parent { get; private set; }

    public int ChildCount => children.Count;

    /// <summary>Bumped whenever this transform or an ancestor moves; renderers cache against it.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            Touch();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            // Normalized here so that rounding errors do not build up when turns are multiplied in
            // again and again.
            localRotation = Quaternion.Normalize(value);
            Touch();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            Touch();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => EulerMath.ToEuler(localRotation);
        set => LocalRotation = EulerMath.FromEuler(value);
    }

    public Vector3 Position
    {
        // With an unrotated root parent at (10, 0, 0) and scale 2, a local position of (1, 0, 0)
        // gives 1 * 2 + 10, so (12, 0, 0).
        get => Parent is null ? localPosition : Parent.TransformPoint(localPosition);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => Parent is null ? localRotation : Quaternion.Normalize(Parent.Rotation * localRotation);
        // Solves world = parent * local for the local part, which is why the inverse stands on the
        // left.
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => EulerMath.ToEuler(Rotation);
        set => Rotation = EulerMath.FromEuler(value);
    }

    /// <summary>Scale of the whole chain, ignoring rotation skew.</summary>
    public Vector3 LossyScale => Parent is null ? localScale : Parent.LossyScale * localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>The object's right-hand side (−X, because +Z is forward in a right-handed world).</summary>
    public Vector3 Right => Vector3.Transform(-Vector3.UnitX, Rotation);

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            // System.Numerics uses row vectors, so the leftmost factor applies first: scale,
            // rotation, translation, then the parent's matrix. TransformPoint follows the same
            // order.
            var local = Matrix4x4.CreateScale(localScale)
                * Matrix4x4.CreateFromQuaternion(localRotation)
                * Matrix4x4.CreateTranslation(localPosition);
            return Parent is null ? local : local * Parent.LocalToWorldMatrix;
        }
    }

    public Transform GetChild(int index) => children[index];

    /// <summary>
    /// The view reads the live list, so adding, removing or reordering children during a foreach
    /// over it makes the enumerator throw.
    /// </summary>
    public ListView<Transform> Children => new(children);

    public int GetSiblingIndex() => Parent?.children.IndexOf(this) ?? GameObject.RootIndex;

    /// <summary>
    /// Has no effect on a root. The index is clamped after the node is taken out, so among three
    /// children an index of 5 becomes 2, the last place. The pose does not change, hence no Touch.
    /// </summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            return;
        }

        Parent.children.Remove(this);
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
    }

    /// <summary>Finds a direct child by name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // The first match in sibling order wins and the search does not go back: if two
            // children are named A and just the second has a child B, the path A/B gives null.
            foreach (var child in current.children)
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

        return current;
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        var p = Vector3.Transform(local * localScale, localRotation) + localPosition;
        return Parent is null ? p : Parent.TransformPoint(p);
    }

    /// <summary>
    /// Undoes TransformPoint in reverse: the ancestors first, then translation, rotation and scale.
    /// For a root at x = 10 with scale 2 and no rotation, world x = 12 gives (12 - 10) / 2 = 1. An
    /// axis with zero scale yields 0.
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var p = Parent is null ? world : Parent.InverseTransformPoint(world);
        p = Vector3.Transform(p - localPosition, Quaternion.Inverse(localRotation));
        return SafeDivide(p, localScale);
    }

    /// <summary>
    /// Applies rotation alone, so position and scale have no influence and the vector keeps its
    /// length.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Turns by <paramref name="degrees"/> about an axis of this object's own frame.</summary>
    public void RotateLocal(Vector3 axis, float degrees)
    {
        // Multiplying on the right turns in the object's own frame, while RotateWorld multiplies
        // on the left. The axis should have unit length, or the angle turned will differ from the
        // one given.
        LocalRotation = localRotation * Quaternion.CreateFromAxisAngle(axis, degrees * MathF.PI / 180f);
    }

    /// <summary>Turns by <paramref name="degrees"/> about a world axis.</summary>
    public void RotateWorld(Vector3 axis, float degrees)
    {
        Rotation = Quaternion.CreateFromAxisAngle(axis, degrees * MathF.PI / 180f) * Rotation;
    }

    /// <summary>Points forward (+Z) at a world position, keeping +Y up where possible.</summary>
    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var forward = target - Position;
        // A target closer than about 0.00001 units gives no usable direction, and normalizing a
        // zero vector would yield NaN, so the rotation stays as it is.
        if (forward.LengthSquared() < 1e-10f)
        {
            return;
        }

        Rotation = EulerMath.LookRotation(Vector3.Normalize(forward), worldUp);
    }

    /// <summary>Moves under a new parent; keeps the world pose when <paramref name="worldPositionStays"/>.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
        {
            return;
        }

        // Walks up from the new parent, which also catches passing the node itself. It runs before
        // anything is changed, so the exception leaves the hierarchy as it was.
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{GameObject.Name}' cannot become its own descendant.");
            }
        }

        // World values are computed through Parent, so they must be read before the links change.
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        var wasActive = GameObject.ActiveInHierarchy;
        Parent?.children.Remove(this);
        GameObject.DetachRoot();
        Parent = parent;
        if (parent is null)
        {
            GameObject.AttachRoot(GameObject.Scene);
        }
        else
        {
            parent.children.Add(this);
            GameObject.MoveToScene(parent.GameObject.Scene, parent.GameObject.IsTemplate);
        }

        if (worldPositionStays)
        {
            Position = position;
            Rotation = rotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            // A world scale of 3 under a parent of scale 2 becomes a local scale of 1.5.
            LocalScale = SafeDivide(scale, parentScale);
        }
        else
        {
            // The local values stay, but the world pose now follows another parent, so caches must
            // still see a new Version. The other branch gets this from the setters.
            Touch();
        }

        // Comes last, with the activity from before the move, once links, scene and pose are
        // settled.
        GameObject.OnHierarchyActivationChanged(wasActive);
    }

    /// <summary>
    /// Makes no cycle check and does not call Touch; the caller must pass a child that is not in
    /// another parent's list.
    /// </summary>
    internal void AddChildRaw(Transform child)
    {
        child.Parent = this;
        children.Add(child);
    }

    /// <summary>
    /// Takes the child out of the list but leaves its Parent reference set.
    /// </summary>
    internal void RemoveChildRaw(Transform child) => children.Remove(child);

    /// <summary>
    /// Assigns the fields directly, so three changes cost one Touch. The rotation is not normalized
    /// here.
    /// </summary>
    internal void SetLocalRaw(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        localPosition = position;
        localRotation = rotation;
        localScale = scale;
        Touch();
    }

    /// <summary>
    /// The cost grows with the size of the subtree. One action may raise Version by more than one,
    /// so caches should test for a different value, not for the next one.
    /// </summary>
    private void Touch()
    {
        Version++;
        foreach (var child in children)
        {
            child.Touch();
        }
    }

    /// <summary>
    /// A zero divisor gives 0 on that axis instead of infinity or NaN, which would otherwise spread
    /// into stored positions and scales.
    /// </summary>
    private static Vector3 SafeDivide(Vector3 a, Vector3 b) => new(
        b.X == 0f ? 0f : a.X / b.X,
        b.Y == 0f ? 0f : a.Y / b.Y,
        b.Z == 0f ? 0f : a.Z / b.Z);
}
