using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Mobile;

namespace Quillmoor.Game.Views.Behaviors;

/// <summary>
/// The layer of hint icons in the main scene; registers itself when it wakes. It places each icon over
/// its thing's place on screen, through the map camera then in use, and places them all again when
/// the window changes size, since the cameras then frame the map anew.
/// </summary>
public class BalloonLayer : CommonViewBase
{
    /// <summary>The interface camera; the canvas's world is the screen itself, so placing needs only the map cameras.</summary>
    public Camera? uiCamera;
    public Camera? map2dCamera;
    public Camera? map3dCamera;

    private readonly List<(GameObject Icon, Vector3 World, Camera? Camera)> icons = new();
    private int width;
    private int height;
    private float size2d;
    private Vector3 position2d;
    private Vector3 position3d;

    public override void Awake() => Container.Register(this);

    /// <summary>Makes a hint icon from <paramref name="prefab"/> over the world point <paramref name="position"/>.</summary>
    public GameObject ShowBalloon(ObjectTemplate prefab, Vector3 position)
    {
        var camera = MapCamera();
        var icon = prefab.Instantiate(ToLayer(camera, position), Quaternion.Identity, Transform);
        // Placed by its screen point, but sized by the canvas like the rest of the skin.
        icon.Transform.LocalScale = Vector3.One;
        icons.Add((icon, position, camera));
        return icon;
    }

    public override void LateUpdate()
    {
        if (icons.Count == 0 || !FramingChanged()) return;
        // The canvas is fitted to the new window only before drawing; the icons need it now.
        Canvas.ForceUpdateCanvases();
        for (int i = icons.Count - 1; i >= 0; i--)
        {
            var (icon, world, camera) = icons[i];
            if (!icon.IsAlive()) icons.RemoveAt(i);
            else icon.Transform.Position = ToLayer(camera, world);
        }
    }

    // Window size and both map cameras' framing: what a resize changes.
    private bool FramingChanged()
    {
        float s = map2dCamera.IsAlive() ? map2dCamera!.OrthographicSize : 0f;
        var q = map2dCamera.IsAlive() ? map2dCamera!.Transform.Position : Vector3.Zero;
        var p = map3dCamera.IsAlive() ? map3dCamera!.Transform.Position : Vector3.Zero;
        if (Screen.Width == width && Screen.Height == height && s == size2d && q == position2d && p == position3d) return false;
        width = Screen.Width;
        height = Screen.Height;
        size2d = s;
        position2d = q;
        position3d = p;
        return true;
    }

    // The 3D camera when its object is active, else the 2D one.
    private Camera? MapCamera() =>
        map3dCamera.IsAlive() && map3dCamera!.GameObject.ActiveInHierarchy ? map3dCamera : map2dCamera;

    // The camera's screen point, z 0: a canvas's world is the screen in pixels.
    private static Vector3 ToLayer(Camera? camera, Vector3 world)
    {
        var screen = camera.IsAlive() ? camera!.WorldToScreenPoint(world) : world;
        return new Vector3(screen.X, screen.Y, 0);
    }
}
