namespace Quillmoor.Engine;

/// <summary>Mesh data added to a navigation world; remove it through <see cref="Remove"/> or the world.</summary>
public sealed class NavMeshDataInstance
{
    internal NavMeshDataInstance(NavigationWorld world, NavMeshData data)
    {
        World = world;
        Data = data;
    }

    public NavigationWorld World { get; }

    public NavMeshData Data { get; }

    /// <summary>True while the data is part of its world's mesh.</summary>
    public bool IsValid { get; internal set; } = true;

    public void Remove() => World.RemoveData(this);
}
