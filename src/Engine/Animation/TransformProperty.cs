namespace Quillmoor.Engine;

/// <summary>A local transform value a curve drives; rotations are Euler angles in degrees.</summary>
public enum TransformProperty
{
    PositionX, PositionY, PositionZ,
    RotationX, RotationY, RotationZ,
    ScaleX, ScaleY, ScaleZ,
}
