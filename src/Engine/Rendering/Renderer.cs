using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// Something the world pass draws. Transparent renderers are drawn after opaque ones, ordered by
/// <see cref="SortingOrder"/>, then farthest first along the camera's view.
/// </summary>
public abstract class Renderer : Behaviour
{
    private EngineRuntime? runtime;
    private Material? shared;
    private Material? instance;
    private Material? fallback;

    private protected Renderer() { }

    public int SortingOrder { get; set; }

    /// <summary>The material as assigned (shared with other renderers), or this renderer's own copy once made.</summary>
    public Material? SharedMaterial
    {
        get => instance ?? shared;
        set
        {
            shared = value;
            instance = null;
        }
    }

    /// <summary>This renderer's own material: made on first use as a copy of the shared one, so changes show here only.</summary>
    public Material Material
    {
        get => instance ??= new Material(shared ?? CreateDefaultMaterial());
        set => instance = value;
    }

    /// <summary>What the drawing uses this frame.</summary>
    public Material DrawMaterial => instance ?? shared ?? (fallback ??= CreateDefaultMaterial());

    /// <summary>Drawn in the opaque queue (depth written, no blending order).</summary>
    public virtual bool IsOpaque => false;

    /// <summary>The point whose distance along the camera's view orders transparent drawing.</summary>
    public virtual Vector3 SortPosition => Transform.Position;

    /// <summary>False when there is nothing to draw (no sprite, no particles).</summary>
    internal virtual bool HasContent => true;

    private protected abstract Material CreateDefaultMaterial();

    /// <summary>The world box for culling against <paramref name="camera"/>; false to skip culling.</summary>
    internal abstract bool TryGetBounds(Camera camera, out Bounds bounds);

    internal override void InternalEnable() => WorldSystems.For(runtime ??= EngineRuntime.Require()).Pipeline.AddRenderer(this);

    internal override void InternalDisable()
    {
        if (runtime is not null) WorldSystems.For(runtime).Pipeline.RemoveRenderer(this);
    }

    private protected EngineRuntime? Runtime => runtime;
}
