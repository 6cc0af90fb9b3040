using System.Numerics;
using Rl = Raylib_cs;

namespace Quillmoor.Engine.Raylib;

/// <summary>
/// Debug overlay: the navigation polygons and the agents' paths. Off unless enabled. Points go through
/// <see cref="WorldToScreen"/> when it is set (a camera's projection); without it the meshes are
/// fitted into the window, seen from above (floor) or from the front (picture plane).
/// </summary>
public sealed class NavMeshDebugPass : IStepPass
{
    private static readonly Color Fill = new(0.2f, 0.6f, 0.9f, 0.25f);
    private static readonly Color Edge = new(0.1f, 0.35f, 0.6f, 0.9f);
    private static readonly Color PathColour = new(0.9f, 0.35f, 0.15f, 1f);

    public NavMeshDebugPass(bool enabled = false) => Enabled = enabled;

    public bool Enabled { get; set; }

    public int Order => 200;

    /// <summary>World point to engine screen point (pixels, origin bottom-left), or null when it is not in view.</summary>
    public Func<Vector3, Vector2?>? WorldToScreen { get; set; }

    private EngineRuntime? runtime;
    private int count;
    private Func<Vector3, Vector2?>? lastProjection;
    private List<object> drawn = new(), lastDrawn = new();
    private List<Vector3> corners = new(), lastCorners = new();

    // One step while on: the meshes and the agents' paths, the same as long as none of them changes.
    public int Count => count;

    public int LastCount { get; private set; }

    public int Cover => -1;

    public bool UsesDepth => false;

    public bool SameAsLast(int index) =>
        WorldToScreen == lastProjection && drawn.SequenceEqual(lastDrawn) && corners.SequenceEqual(lastCorners);

    public bool CanStartAt(int index) => true;

    public bool TryGetBounds(int index, bool last, out Rect bounds)
    {
        bounds = default;
        return false;
    }

    public void Collect(EngineRuntime runtime, RenderContext context)
    {
        LastCount = count;
        lastProjection = count > 0 ? WorldToScreen : null;
        (drawn, lastDrawn) = (lastDrawn, drawn);
        (corners, lastCorners) = (lastCorners, corners);
        drawn.Clear();
        corners.Clear();
        this.runtime = runtime;
        count = Enabled ? 1 : 0;
        if (!Enabled) return;
        var world = NavigationWorld.Of(runtime);
        foreach (var instance in world.Instances) drawn.Add(instance.Data);
        foreach (var path in world.DebugPaths())
        {
            drawn.Add(path);
            corners.AddRange(path);
        }
    }

    public void Draw(RenderContext context, int from, int to)
    {
        if (from < to && runtime is not null) Draw(runtime, context);
    }

    public void Draw(EngineRuntime runtime, RenderContext context)
    {
        if (!Enabled) return;
        var world = NavigationWorld.Of(runtime);
        if (world.Instances.Count == 0) return;
        var project = WorldToScreen ?? FitToWindow(world, context);

        foreach (var instance in world.Instances)
        {
            var data = instance.Data;
            for (int p = 0; p < data.PolygonCount; p++)
            {
                var corners = data.GetPolygonCorners(p);
                var screen = new Vector2[corners.Length];
                bool visible = true;
                for (int i = 0; i < corners.Length && visible; i++)
                {
                    if (project(corners[i]) is { } s) screen[i] = context.ToRaylib(s);
                    else visible = false;
                }
                if (!visible) continue;
                for (int i = 1; i < screen.Length - 1; i++) Triangle(screen[0], screen[i], screen[i + 1], Fill);
                for (int i = 0; i < screen.Length; i++)
                    Rl.Raylib.DrawLineEx(screen[i], screen[(i + 1) % screen.Length], 1.5f, RenderContext.ToRaylib(Edge));
            }
        }

        foreach (var corners in world.DebugPaths())
        {
            Vector2? previous = null;
            foreach (var corner in corners)
            {
                var s = project(corner) is { } p ? context.ToRaylib(p) : (Vector2?)null;
                if (s is { } here)
                {
                    if (previous is { } from) Rl.Raylib.DrawLineEx(from, here, 3f, RenderContext.ToRaylib(PathColour));
                    Rl.Raylib.DrawCircleV(here, 4f, RenderContext.ToRaylib(PathColour));
                }
                previous = s;
            }
        }
    }

    /// <summary>Raylib fills only triangles wound counter-clockwise on screen; a projection may flip them.</summary>
    private static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color colour)
    {
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross < 0) Rl.Raylib.DrawTriangle(a, b, c, RenderContext.ToRaylib(colour));
        else Rl.Raylib.DrawTriangle(a, c, b, RenderContext.ToRaylib(colour));
    }

    private static Func<Vector3, Vector2?> FitToWindow(NavigationWorld world, RenderContext context)
    {
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (var instance in world.Instances)
            foreach (var v in instance.Data.Vertices)
            {
                min = Vector2.Min(min, v);
                max = Vector2.Max(max, v);
            }
        if (!float.IsFinite(min.X)) return _ => null;

        const float margin = 24f;
        var size = Vector2.Max(max - min, new Vector2(1e-3f));
        float scale = MathF.Min((context.Width - 2 * margin) / size.X, (context.Height - 2 * margin) / size.Y);
        var offset = new Vector2(context.Width, context.Height) / 2 - (min + max) / 2 * scale;
        // Floor points are (x, z) seen from above with z up the screen; picture-plane points are (x, y).
        // With meshes on both planes at once this view overlays them in the first one's axes.
        var plane = world.Instances[0].Data.Plane;
        return p => plane.ToPlane(p) * scale + offset;
    }
}
