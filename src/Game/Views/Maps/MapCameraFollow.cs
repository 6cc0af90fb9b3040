using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Mobile;

namespace Quillmoor.Game.Views.Maps;

/// <summary>
/// Keeps a 3D map's camera level with a figure along the floor's depth (z), for a scene that walks
/// further than one view holds. The camera stands where the screen layout put it while the figure
/// is at <see cref="anchorZ"/>; it is put back there when the map goes, and a layout that moves the
/// camera meanwhile becomes the new place to follow from.
/// </summary>
public class MapCameraFollow : CommonViewBase
{
    // Scene data.
    public Transform? target;
    public float anchorZ;

    private MapBase? map;
    private Camera? camera;
    private Vector3 home;
    private Vector3 placed;

    /// <summary>How far the camera stands from its layout place for a figure at depth <paramref name="z"/>.</summary>
    public Vector3 OffsetFor(float z) => new(0, 0, z - anchorZ);

    public override void Awake() => map = GetComponentInParent<MapBase>();

    public override void LateUpdate()
    {
        if (!target.IsAlive() || map?.MapCamera is not { } current || !current.IsAlive()) return;
        var position = current.Transform.Position;
        // First frame, another camera, or the layout placed it since our last frame: follow from there.
        if (!ReferenceEquals(current, camera) || position != placed)
        {
            Restore();
            camera = current;
            home = position;
        }
        placed = home + OffsetFor(target!.Position.Z);
        current.Transform.Position = placed;
    }

    public override void OnDestroy()
    {
        if (IsDestroyed) return;
        Restore();
        base.OnDestroy();
    }

    private void Restore()
    {
        if (camera.IsAlive() && camera!.Transform.Position == placed) camera.Transform.Position = home;
        camera = null;
    }
}
