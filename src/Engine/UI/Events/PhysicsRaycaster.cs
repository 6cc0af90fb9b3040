using System.Numerics;

namespace Quillmoor.Engine.UI.Events;

/// <summary>
/// Gives taps to world objects with 3D colliders: the ray through the pointer from the event camera
/// (its own object's camera, or the one set in <see cref="EventCamera"/>, or the main camera) hits
/// the nearest collider on a layer both the camera and <see cref="EventMask"/> include.
/// </summary>
public class PhysicsRaycaster : BaseRaycaster
{
    private Camera? eventCamera;

    /// <summary>The camera whose view the taps come through.</summary>
    public Camera? EventCamera
    {
        get
        {
            if (eventCamera is not null && eventCamera.IsAlive()) return eventCamera;
            return GameObject.GetComponent<Camera>() ?? Camera.Main;
        }
        set => eventCamera = value;
    }

    /// <summary>Layers (bit per layer) whose colliders take taps.</summary>
    public int EventMask { get; set; } = -1;

    /// <summary>Whether this raycaster looks at the collider at all.</summary>
    protected virtual bool Accepts(Collider collider) => collider is not Collider2D;

    /// <summary>The hit's sorting order: among hits the higher order wins before the nearer one.</summary>
    protected virtual int SortingOrderOf(Collider collider) => 0;

    public override void Raycast(PointerEventData eventData, List<RaycastResult> results)
    {
        var camera = EventCamera;
        if (camera is null || !camera.IsActiveAndEnabled) return;
        var screen = eventData.Position;
        if (screen.X < 0 || screen.Y < 0 || screen.X > camera.PixelWidth || screen.Y > camera.PixelHeight) return;
        var ray = camera.ScreenPointToRay(screen);
        float maxDistance = camera.FarClipPlane - camera.NearClipPlane;
        int mask = camera.CullingMask & EventMask;
        var colliders = ColliderRegistry.For(EngineRuntime.Require()).Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.IsActiveAndEnabled || !Accepts(c)) continue;
            if ((mask & (1 << (c.GameObject.Layer & 31))) == 0) continue;
            if (!c.Raycast(ray, maxDistance, out float distance)) continue;
            results.Add(new RaycastResult
            {
                GameObject = c.GameObject,
                Module = this,
                Distance = distance,
                SortingOrder = SortingOrderOf(c),
                WorldPosition = ray.GetPoint(distance),
            });
        }
    }
}
