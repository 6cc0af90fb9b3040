using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// Position, rotation and scale relative to the parent, and the ordered list of children.
/// World is y-up; a rotation is applied to local points, then the parent's.
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    public Transform? Parent { get; private set; }

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public IReadOnlyList<Transform> Children => children;

    public Transform Root => Parent is null ? this : Parent.Root;

    /// <summary>Bumped on every change of this transform's local values or parent.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Bumped on the changes a canvas layout depends on: parent, children and their order, sizes and
    /// layout inputs. A plain move leaves it alone unless a layout places this transform.
    /// </summary>
    internal int LayoutVersion { get; private set; }

    public Vector3 LocalPosition { get => localPosition; set { localPosition = value; Moved(); } }
    public Quaternion LocalRotation { get => localRotation; set { localRotation = Quaternion.Normalize(value); Moved(); } }
    public Vector3 LocalScale { get => localScale; set { localScale = value; Moved(); } }

    /// <summary>Euler angles in degrees, applied z, then x, then y.</summary>
    public Vector3 LocalEulerAngles
    {
        get => EulerAngles.FromQuaternion(localRotation);
        set => LocalRotation = EulerAngles.ToQuaternion(value);
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);

    /// <summary>Maps local points to world points (row-vector convention: <c>Vector3.Transform(p, m)</c>).</summary>
    public Matrix4x4 LocalToWorldMatrix => Parent is null ? LocalMatrix : LocalMatrix * Parent.LocalToWorldMatrix;

    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => Parent is null ? localPosition : Vector3.Transform(localPosition, Parent.LocalToWorldMatrix);
        set => LocalPosition = Parent is null ? value : Vector3.Transform(value, Parent.WorldToLocalMatrix);
    }

    public Quaternion Rotation
    {
        get => Parent is null ? localRotation : Parent.Rotation * localRotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 LossyScale => Parent is null ? localScale : localScale * Parent.LossyScale;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Moves this transform under <paramref name="parent"/> (null: to its scene's roots, or unplaced).</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("A transform cannot become its own descendant.");

        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        var previousScene = GameObject.Scene;

        if (Parent is not null) Parent.children.Remove(this);
        else previousScene?.RemoveRoot(GameObject);

        Parent = parent;
        if (parent is not null) parent.children.Add(this);
        else previousScene?.AddRoot(GameObject);

        if (worldPositionStays)
        {
            Position = worldPos;
            Rotation = worldRot;
            var ps = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        Changed();
        OnParentChanged();
        LifecycleDispatcher.Refresh(GameObject);

        static float Div(float a, float b) => b == 0 ? a : a / b;
    }

    public int GetSiblingIndex() => Parent?.children.IndexOf(this) ?? GameObject.Scene?.RootIndex(GameObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (Parent is null) return;
        Parent.children.Remove(this);
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
        Parent.Changed();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public Transform? Find(string name)
    {
        foreach (var c in children)
            if (c.GameObject.Name == name) return c;
        return null;
    }

    protected void Changed()
    {
        Version++;
        LayoutVersion++;
    }

    /// <summary>A change of position, rotation or scale only: what is drawn moves, the layout stands.</summary>
    private protected void Moved()
    {
        Version++;
        if (MoveAffectsLayout) LayoutVersion++;
    }

    /// <summary>Whether a layout sets this transform's place, so that moving it by hand lays out again (and puts it back).</summary>
    private protected virtual bool MoveAffectsLayout => false;

    /// <summary>Lets derived transforms (layout) react to re-parenting.</summary>
    protected virtual void OnParentChanged() { }

    internal virtual void CopyFrom(Transform other)
    {
        localPosition = other.localPosition;
        localRotation = other.localRotation;
        localScale = other.localScale;
        Parent = other.Parent;
        if (Parent is not null) Parent.children[Parent.children.IndexOf(other)] = this;
        children.AddRange(other.children);
        foreach (var c in children) c.Parent = this;
        other.children.Clear();
        Changed();
    }

    internal void DetachFromParentForDestroy()
    {
        if (Parent is not null) { Parent.children.Remove(this); Parent.Changed(); Parent = null; }
        else GameObject.Scene?.RemoveRoot(GameObject);
    }
}
