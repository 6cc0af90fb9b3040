using Quillmoor.Engine;

namespace Quillmoor.Game.Views.Maps;

/// <summary>
/// One layer of a parallax scroll (the silver-grass field, the endless road): its transform, the
/// period of its local x (it looks the same after a shift of <see cref="Width"/>) and its own factor
/// on the scroll's speed. A layer keeps its x within one period by a remainder, so a period or a
/// speed of zero or less is refused when the layer is made, never divided by later.
/// </summary>
public readonly record struct PararaxGroup
{
    public PararaxGroup(Transform transform, float width, float speed)
    {
        ArgumentNullException.ThrowIfNull(transform);
        if (!(width > 0) || !float.IsFinite(width))
            throw new ArgumentOutOfRangeException(nameof(width), width, $"The layer '{transform.Name}' needs a period above zero.");
        if (!(speed > 0) || !float.IsFinite(speed))
            throw new ArgumentOutOfRangeException(nameof(speed), speed, $"The layer '{transform.Name}' needs a speed above zero.");
        Transform = transform;
        Width = width;
        Speed = speed;
    }

    public Transform Transform { get; }

    public float Width { get; }

    public float Speed { get; }
}
