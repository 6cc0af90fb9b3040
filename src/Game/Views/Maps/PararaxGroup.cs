using Quillmoor.Engine;

namespace Quillmoor.Game.Views.Maps;

/// <summary>
/// One layer of an endless parallax scroll: its transform, the period of its local x (it looks the
/// same after a shift of <paramref name="Width"/>) and its own factor on the scroll's speed.
/// </summary>
public readonly record struct PararaxGroup(Transform Transform, float Width, float Speed);
