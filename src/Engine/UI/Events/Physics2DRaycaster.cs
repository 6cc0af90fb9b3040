namespace Quillmoor.Engine.UI.Events;

/// <summary>
/// Gives taps to world objects with 2D colliders (boxes and circles in their x-y plane), through the
/// event camera's ray, so it serves orthographic 2D maps and perspective sets alike. Where shapes
/// overlap, the one whose sprite draws on top (higher sorting order) wins, then the nearer one.
/// </summary>
public class Physics2DRaycaster : PhysicsRaycaster
{
    protected override bool Accepts(Collider collider) => collider is Collider2D;

    protected override int SortingOrderOf(Collider collider) =>
        collider.GameObject.GetComponent<Renderer>() is { } r ? r.SortingOrder : 0;
}
