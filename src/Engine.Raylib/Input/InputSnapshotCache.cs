using System.Numerics;

namespace Quillmoor.Engine.Raylib;

/// <summary>
/// Makes the frame's <see cref="InputSnapshot"/> from what was sampled without new garbage when
/// nothing changed: the previous snapshot is handed out again, and each set of held keys is made
/// once and kept. Only a changed pointer or button makes a new (small) snapshot.
/// </summary>
public sealed class InputSnapshotCache
{
    private readonly KeyCode[] keys;
    private readonly Dictionary<int, IReadOnlySet<KeyCode>> keySets = new();
    private InputSnapshot last = InputSnapshot.Idle;
    private int lastMask;

    /// <param name="keys">The keys sampled, bit i of a mask standing for keys[i] (at most 31).</param>
    public InputSnapshotCache(IReadOnlyList<KeyCode> keys)
    {
        if (keys.Count > 31) throw new ArgumentException("At most 31 keys fit in a mask.", nameof(keys));
        this.keys = keys.ToArray();
        keySets[0] = last.KeysHeld;
    }

    public InputSnapshot Next(Vector2 pointer, bool pointerHeld, float wheel, int keyMask)
    {
        if (pointer == last.PointerPosition && pointerHeld == last.PointerHeld && wheel == last.Wheel && keyMask == lastMask)
            return last;
        lastMask = keyMask;
        return last = new InputSnapshot
        {
            PointerPosition = pointer,
            PointerHeld = pointerHeld,
            Wheel = wheel,
            KeysHeld = KeySet(keyMask),
        };
    }

    private IReadOnlySet<KeyCode> KeySet(int mask)
    {
        if (keySets.TryGetValue(mask, out var set)) return set;
        var held = new HashSet<KeyCode>();
        for (int i = 0; i < keys.Length; i++)
            if ((mask & (1 << i)) != 0) held.Add(keys[i]);
        keySets[mask] = held;
        return held;
    }
}
