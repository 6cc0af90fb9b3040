using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// A reusable object tree built in code. Each instantiation runs the builder, which returns an
/// unplaced tree; placing it wakes the tree parent-first. A template loaded through the catalogue is
/// prepared: its first tree is built at load, its textures made ready, and the first instantiation
/// places that tree.
/// </summary>
public sealed class ObjectTemplate : IDisposable
{
    private readonly Func<GameObject> build;
    private GameObject? prepared;

    public ObjectTemplate(string key, Func<GameObject> build)
    {
        Key = key;
        this.build = build;
    }

    public string Key { get; }

    /// <summary>
    /// Builds the first tree now and has the backend make its textures ready (off the loop where it
    /// can), so that placing it draws at once rather than waiting for art in a frame.
    /// </summary>
    public async Task PrepareAsync()
    {
        if (prepared is null) prepared = Build();
        var textures = TextureCollector.Collect(prepared);
        if (textures.Count > 0 && EngineRuntime.Current?.Backend is { } backend)
            await backend.PrepareTexturesAsync(textures);
    }

    /// <summary>Builds the tree without placing it (no callbacks run).</summary>
    public GameObject Build()
    {
        if (prepared is { } ready)
        {
            prepared = null;
            return ready;
        }
        var go = build();
        if (go.Scene is not null || go.Transform.Parent is not null)
            throw new InvalidOperationException($"Template '{Key}' must return an unplaced object.");
        return go;
    }

    public GameObject Instantiate(Transform? parent = null, bool worldPositionStays = false)
    {
        var go = Build();
        Place(go, parent, worldPositionStays);
        return go;
    }

    public GameObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var go = Build();
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = rotation;
        if (parent is not null)
        {
            // Position and rotation are world values.
            go.Transform.SetParent(parent, worldPositionStays: true);
        }
        else Place(go, null, false);
        return go;
    }

    private static void Place(GameObject go, Transform? parent, bool worldPositionStays)
    {
        if (parent is not null) go.Transform.SetParent(parent, worldPositionStays);
        else EngineRuntime.Require().Scenes.ActiveScene.Add(go);
    }

    /// <summary>Drops a prepared tree nobody placed.</summary>
    public void Dispose()
    {
        var tree = prepared;
        prepared = null;
        if (tree is not null) EngineObject.DestroyImmediate(tree);
    }
}
