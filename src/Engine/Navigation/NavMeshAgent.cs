using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// Moves its object along a planned path on the loop clock (in the animate phase). A destination is
/// planned at the agent's next update, so <see cref="PathPending"/> is true until then. Paths can also be
/// planned without moving (<see cref="CalculatePath"/>) and handed over (<see cref="SetPath"/>).
/// Disabling the agent drops its path.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    private const float ArriveEpsilon = 1e-4f;

    private readonly NavMeshPath path = new();
    private EngineRuntime? runtime;
    private NavigationWorld? registeredIn;
    private int nextCorner;
    private float currentSpeed;
    private float speed = 3f;
    private float acceleration = float.PositiveInfinity;
    private float stoppingDistance;

    /// <summary>Top speed in units per second.</summary>
    public float Speed
    {
        get => speed;
        set => speed = value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    /// <summary>Units per second squared for starting and braking; infinity (the default) moves at full speed at once.</summary>
    public float Acceleration
    {
        get => acceleration;
        set => acceleration = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    /// <summary>The agent stops this far (along the path) before the path's end.</summary>
    public float StoppingDistance
    {
        get => stoppingDistance;
        set => stoppingDistance = value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    /// <summary>Only meshes on this plane are used; null: the mesh nearest the agent.</summary>
    public NavMeshPlane? Plane { get; set; }

    /// <summary>While true the agent keeps its path but does not move.</summary>
    public bool IsStopped { get; set; }

    public Vector3 Destination { get; private set; }

    /// <summary>A destination was set and its path is planned at the agent's next update.</summary>
    public bool PathPending { get; private set; }

    /// <summary>The agent has a path it follows (it is dropped on arrival and by <see cref="ResetPath"/>).</summary>
    public bool HasPath { get; private set; }

    /// <summary>The path being followed, or the one last followed (its corners from the start it was planned at).</summary>
    public NavMeshPath Path => path;

    public NavMeshPathStatus PathStatus => path.Status;

    /// <summary>The last path planned by <see cref="CalculatePath"/>, kept for a debug view.</summary>
    public NavMeshPath? LastPlannedPath { get; private set; }

    public Vector3 Velocity { get; private set; }

    /// <summary>
    /// Distance along the path still to go; infinity while a path is pending; 0 with no path and
    /// nothing pending, except right after arrival, when it is what was left (at most the stopping distance).
    /// </summary>
    public float RemainingDistance { get; private set; }

    /// <summary>Asks for a path to <paramref name="target"/>; false when the agent is not active and enabled.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsActiveAndEnabled) return false;
        Destination = target;
        PathPending = true;
        RemainingDistance = float.PositiveInfinity;
        return true;
    }

    /// <summary>Follows a path planned elsewhere; false when it has no corners or the agent is not active.</summary>
    public bool SetPath(NavMeshPath newPath)
    {
        ArgumentNullException.ThrowIfNull(newPath);
        if (!IsActiveAndEnabled || newPath.Status == NavMeshPathStatus.Invalid || newPath.Corners.Count == 0) return false;
        PathPending = false;
        Adopt(newPath);
        return true;
    }

    public void ResetPath()
    {
        path.ClearCorners();
        HasPath = false;
        PathPending = false;
        nextCorner = 0;
        currentSpeed = 0f;
        Velocity = Vector3.Zero;
        RemainingDistance = 0f;
    }

    /// <summary>Plans a path from the agent's position without following it. True for a complete or partial path.</summary>
    public bool CalculatePath(Vector3 target, NavMeshPath result)
    {
        ArgumentNullException.ThrowIfNull(result);
        var world = NavigationWorld.Of(runtime ?? EngineRuntime.Require());
        bool found = world.CalculatePath(Transform.Position, target, result, Plane);
        LastPlannedPath ??= new NavMeshPath();
        LastPlannedPath.CopyFrom(result);
        return found;
    }

    internal override void InternalAwake() => runtime = EngineRuntime.Require();

    internal override void InternalEnable()
    {
        registeredIn = NavigationWorld.Of(runtime ?? EngineRuntime.Require());
        registeredIn.Register(this);
    }

    internal override void InternalDisable()
    {
        registeredIn?.Unregister(this);
        registeredIn = null;
        ResetPath();
    }

    internal override void InternalDestroy()
    {
        registeredIn?.Unregister(this);
        registeredIn = null;
    }

    internal void Step(NavigationWorld world, float dt)
    {
        if (PathPending)
        {
            PathPending = false;
            var planned = new NavMeshPath();
            if (world.CalculatePath(Transform.Position, Destination, planned, Plane)) Adopt(planned);
            else ResetPath();
        }
        if (!HasPath) return;

        var position = Transform.Position;
        float remaining = Remaining(position);
        float toGo = remaining - stoppingDistance;
        if (toGo <= ArriveEpsilon)
        {
            Arrive(remaining);
            return;
        }
        if (IsStopped || dt <= 0f)
        {
            Velocity = Vector3.Zero;
            currentSpeed = 0f;
            RemainingDistance = remaining;
            return;
        }

        if (float.IsPositiveInfinity(acceleration)) currentSpeed = speed;
        else
        {
            currentSpeed = MathF.Min(speed, currentSpeed + acceleration * dt);
            // Brake so that the speed reaches zero at the stopping point.
            currentSpeed = MathF.Min(currentSpeed, MathF.Sqrt(2f * acceleration * toGo));
        }

        float budget = MathF.Min(currentSpeed * dt, toGo);
        var start = position;
        var corners = path.Corners;
        while (budget > 0f && nextCorner < corners.Count)
        {
            var corner = corners[nextCorner];
            float d = Vector3.Distance(position, corner);
            if (d <= budget + ArriveEpsilon)
            {
                position = corner;
                budget -= d;
                nextCorner++;
            }
            else
            {
                position += (corner - position) * (budget / d);
                budget = 0f;
            }
        }
        Transform.Position = position;
        Velocity = (position - start) / dt;
        remaining = Remaining(position);
        if (remaining - stoppingDistance <= ArriveEpsilon) Arrive(remaining);
        else RemainingDistance = remaining;
    }

    private void Adopt(NavMeshPath planned)
    {
        path.CopyFrom(planned);
        HasPath = true;
        // Corner 0 is where the path was planned from; head for the next one.
        nextCorner = Math.Min(1, path.Corners.Count - 1);
        RemainingDistance = Remaining(Transform.Position);
    }

    private void Arrive(float remaining)
    {
        // The corners stay readable; only following them ends.
        HasPath = false;
        nextCorner = path.Corners.Count;
        currentSpeed = 0f;
        Velocity = Vector3.Zero;
        RemainingDistance = MathF.Max(0f, remaining);
    }

    private float Remaining(Vector3 position)
    {
        var corners = path.Corners;
        if (nextCorner >= corners.Count) return 0f;
        float total = Vector3.Distance(position, corners[nextCorner]);
        for (int i = nextCorner + 1; i < corners.Count; i++) total += Vector3.Distance(corners[i - 1], corners[i]);
        return total;
    }
}
