namespace Quillmoor.Engine;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object "tests as gone": use
/// <c>if (obj)</c> or <see cref="IsAlive"/> rather than a null check.
/// </summary>
public abstract class EngineObject
{
    public virtual string Name { get; set; } = "";

    /// <summary>True once the object has been removed (after its destroy callbacks ran).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from the moment a destroy was requested (deferred or not).</summary>
    public bool IsDestroyRequested { get; internal set; }

    public static implicit operator bool(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>Destroys at the end of the current frame, or after <paramref name="delaySeconds"/> of game time.</summary>
    public static void Destroy(EngineObject? obj, float delaySeconds = 0f)
    {
        if (obj is null || obj.IsDestroyed) return;
        EngineRuntime.Require().Destroyer.Request(obj, delaySeconds);
    }

    /// <summary>Destroys now: destroy callbacks run inside this call.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        Destroyer.DestroyNow(obj);
    }

    public static GameObject Instantiate(ObjectTemplate template, Transform? parent = null, bool worldPositionStays = false) =>
        template.Instantiate(parent, worldPositionStays);

    public static GameObject Instantiate(ObjectTemplate template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) =>
        template.Instantiate(position, rotation, parent);

    public static T Instantiate<T>(ObjectTemplate template, Transform? parent = null) where T : Component =>
        template.Instantiate(parent).GetComponent<T>()
        ?? throw new InvalidOperationException($"Template '{template.Key}' has no {typeof(T).Name} on its root.");

    public static void DontDestroyOnLoad(GameObject obj) => EngineRuntime.Require().Scenes.DontDestroyOnLoad(obj);

    public override string ToString() => $"{GetType().Name}({Name})";
}

public static class EngineObjectExtensions
{
    public static bool IsAlive(this EngineObject? obj) => obj is not null && !obj.IsDestroyed;
}
