using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// A light shining along its transform's forward (+z) axis. The first live one of a runtime shades
/// lit materials: meshes by the angle of each face, sprites softly.
/// </summary>
public sealed class DirectionalLight : Behaviour
{
    private EngineRuntime? runtime;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>The direction the light travels.</summary>
    public Vector3 Direction => Vector3.Normalize(Vector3.Transform(Vector3.UnitZ, Transform.Rotation));

    internal override void InternalEnable() =>
        WorldSystems.For(runtime ??= EngineRuntime.Require()).Pipeline.AddLight(this);

    internal override void InternalDisable()
    {
        if (runtime is not null) WorldSystems.For(runtime).Pipeline.RemoveLight(this);
    }
}
