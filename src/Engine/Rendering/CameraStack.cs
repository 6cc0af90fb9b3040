using System.Collections;

namespace Quillmoor.Engine;

/// <summary>The overlay cameras a base camera draws after itself, in order.</summary>
public sealed class CameraStack : IReadOnlyList<Camera>
{
    private readonly Camera owner;
    private readonly List<Camera> cameras = new();

    internal CameraStack(Camera owner) => this.owner = owner;

    public int Count => cameras.Count;

    public Camera this[int index] => cameras[index];

    public bool Contains(Camera camera) => cameras.Contains(camera);

    public int IndexOf(Camera camera) => cameras.IndexOf(camera);

    public void Add(Camera camera) => Insert(cameras.Count, camera);

    /// <summary>Puts <paramref name="camera"/> at <paramref name="index"/>; a camera already in the stack moves there.</summary>
    public void Insert(int index, Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        if (camera == owner) throw new InvalidOperationException("A camera cannot be in its own stack.");
        cameras.Remove(camera);
        cameras.Insert(Math.Clamp(index, 0, cameras.Count), camera);
    }

    public bool Remove(Camera camera) => cameras.Remove(camera);

    public void Clear() => cameras.Clear();

    public IEnumerator<Camera> GetEnumerator() => cameras.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
