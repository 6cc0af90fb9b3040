/*
 * Builds small scenes for the rendering tests on top of a HeadlessHost, which it owns and
 * disposes. Camera and SpriteAt both go through Place, which creates the object and puts it in the
 * active scene or under a parent. Objects can be changed freely after that; a test steps Host
 * itself to get a frame.
 */
using System.Numerics;

namespace Quillmoor.Engine.Tests.Rendering;

/// <summary>A headless runtime with helpers to place objects in its active scene.</summary>
public sealed class WorldFixture : IDisposable
{
    public WorldFixture(int width = 540, int height = 960) => Host = new HeadlessHost(width, height);

    public HeadlessHost Host { get; }

    public RenderPipeline Pipeline => RenderPipeline.For(Host.Runtime);

    public GameObject Place(string name, Vector3 position = default, Transform? parent = null)
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = position;
        // Passing false keeps the position just set as local to the parent. A child is reached
        // through its parent, so it is not added to the scene itself.
        if (parent is not null) go.Transform.SetParent(parent, false);
        else Host.Runtime.Scenes.ActiveScene.Add(go);
        return go;
    }

    public Camera Camera(string name, Vector3 position, bool orthographic = true, Vector3? euler = null)
    {
        var cam = Place(name, position).AddComponent<Camera>();
        cam.Orthographic = orthographic;
        if (euler is { } e) cam.Transform.LocalEulerAngles = e;
        return cam;
    }

    /// <summary>
    /// The default 100 x 100 pixels come out one world unit wide and tall, which the tests'
    /// distances rely on.
    /// </summary>
    public static Sprite Sprite(string name, int width = 100, int height = 100, Vector2? pivot = null) =>
        new(name, new TextureSource($"{name}.png", width, height), pivot: pivot);

    public SpriteRenderer SpriteAt(string name, Vector3 position, int order = 0, Vector2? pivot = null)
    {
        var r = Place(name, position).AddComponent<SpriteRenderer>();
        r.Sprite = Sprite(name, pivot: pivot);
        r.SortingOrder = order;
        return r;
    }

    public void Dispose() => Host.Dispose();
}
