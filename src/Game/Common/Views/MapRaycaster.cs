using Quillmoor.Engine;
using Quillmoor.Engine.UI.Events;

namespace Quillmoor.Game.Common.Views;

/// <summary>
/// The scene's one tap raycaster: colliders of both kinds, seen through the map camera the main view
/// has made active; where shapes overlap, the one drawn on top wins, then the nearer one.
/// </summary>
public class MapRaycaster : PhysicsRaycaster
{
    protected override bool Accepts(Collider collider) => true;

    protected override int SortingOrderOf(Collider collider) =>
        collider.GameObject.GetComponent<Renderer>() is { } r ? r.SortingOrder : 0;
}
