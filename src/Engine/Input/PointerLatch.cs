using System.Numerics;

namespace Quillmoor.Engine.Input;

/// <summary>
/// Keeps every press and release of the pointer's button seen between two polls of the loop.
/// A backend observes the button as often as it can (each event pump); the loop takes one state a
/// frame. When the button changed more than once since the last take, the changes come out one a
/// frame, in order, each at the place it happened: a click inside one frame still gives a press
/// and then a release. Allocation-free after construction.
/// </summary>
public sealed class PointerLatch
{
    /// <summary>Changes kept beyond this are dropped a whole click at a time, so presses and releases still alternate.</summary>
    public const int Capacity = 16;

    private readonly (bool Held, Vector2 Position)[] edges = new (bool, Vector2)[Capacity];
    private int head;
    private int count;
    private bool observedHeld;
    private bool reportedHeld;

    /// <summary>The button as last observed (not as last taken).</summary>
    public bool Held => observedHeld;

    /// <summary>Records the button's state at a moment; a change from the last observation is kept.</summary>
    public void Observe(bool held, Vector2 position)
    {
        if (held == observedHeld) return;
        observedHeld = held;
        if (count == Capacity)
        {
            // A burst longer than the queue: the oldest press and release go together.
            head = (head + 2) % Capacity;
            count -= 2;
        }
        edges[(head + count) % Capacity] = (held, position);
        count++;
    }

    /// <summary>
    /// The state for this frame: the oldest change not yet taken (at its own place), else the
    /// button as observed at <paramref name="position"/>.
    /// </summary>
    public (bool Held, Vector2 Position) Take(Vector2 position)
    {
        // The state already reported may be the one a dropped burst ended on: skip a change to it.
        while (count > 0)
        {
            var edge = edges[head];
            head = (head + 1) % Capacity;
            count--;
            if (edge.Held == reportedHeld) continue;
            reportedHeld = edge.Held;
            return edge;
        }
        reportedHeld = observedHeld;
        return (observedHeld, position);
    }
}
