using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// Decides each frame what every camera draws, just before the backend draws it: base cameras by
/// <see cref="Camera.Depth"/>, each followed by its stack; per camera the begin notification, culling,
/// the renderers' about-to-be-drawn hooks and the draw order. One per runtime.
/// </summary>
public sealed class RenderPipeline
{
    private readonly EngineRuntime runtime;
    private readonly List<Camera> cameras = new();
    private readonly UpdateList<Renderer> renderers = new();
    private readonly List<DirectionalLight> lights = new();
    private readonly List<CameraRenderList> frame = new();
    private readonly List<CameraRenderList> pool = new();
    private readonly List<Camera> bases = new();
    private readonly HashSet<Camera> stacked = new();

    internal RenderPipeline(EngineRuntime runtime) => this.runtime = runtime;

    /// <summary>The pipeline of a runtime.</summary>
    public static RenderPipeline For(EngineRuntime runtime) => WorldSystems.For(runtime).Pipeline;

    /// <summary>The pipeline of the current thread's runtime.</summary>
    public static RenderPipeline Current => For(EngineRuntime.Require());

    /// <summary>Raised as each camera begins rendering (the current runtime's <see cref="BeginCamera"/>).</summary>
    public static event Action<Camera> BeginCameraRendering
    {
        add => Current.BeginCamera += value;
        remove
        {
            if (EngineRuntime.Current is { } rt) For(rt).BeginCamera -= value;
        }
    }

    /// <summary>Raised as each camera begins rendering, before its renderers are chosen.</summary>
    public event Action<Camera>? BeginCamera;

    /// <summary>Light every lit material gets on top of the directional light.</summary>
    public Color AmbientColor { get; set; } = new(0.45f, 0.45f, 0.5f);

    /// <summary>The camera whose list is being made, during the begin notification and the hooks.</summary>
    public Camera? CurrentCamera { get; private set; }

    /// <summary>This frame's cameras in draw order with what each draws.</summary>
    public IReadOnlyList<CameraRenderList> Frame => frame;

    public IReadOnlyList<Camera> Cameras => cameras;

    public IReadOnlyList<Renderer> Renderers => renderers.Items;

    /// <summary>The light that shades this frame: the first live directional light.</summary>
    public DirectionalLight? MainLight
    {
        get
        {
            foreach (var l in lights)
                if (l.IsActiveAndEnabled) return l;
            return null;
        }
    }

    public Lighting CurrentLighting
    {
        get
        {
            var light = MainLight;
            if (light is null) return Lighting.None;
            var c = light.Color;
            float k = light.Intensity;
            return new Lighting(true, light.Direction, new Color(c.R * k, c.G * k, c.B * k), AmbientColor);
        }
    }

    internal void AddCamera(Camera camera)
    {
        if (!cameras.Contains(camera)) cameras.Add(camera);
    }

    internal void RemoveCamera(Camera camera) => cameras.Remove(camera);

    internal void AddLight(DirectionalLight light)
    {
        if (!lights.Contains(light)) lights.Add(light);
    }

    internal void RemoveLight(DirectionalLight light) => lights.Remove(light);

    internal void AddRenderer(Renderer renderer) => renderers.Add(renderer);

    internal void RemoveRenderer(Renderer renderer) => renderers.Remove(renderer);

    /// <summary>Builds <see cref="Frame"/>; the runtime calls it in the render phase.</summary>
    public void Prepare()
    {
        foreach (var list in frame) pool.Add(list);
        frame.Clear();
        // One snapshot for the whole frame: renderers the hooks enable are drawn from the next one.
        var drawable = renderers.Snapshot();

        stacked.Clear();
        bases.Clear();
        foreach (var c in cameras)
        {
            if (!c.IsActiveAndEnabled || c.RenderType != CameraRenderType.Base) continue;
            for (int i = 0; i < c.Stack.Count; i++) stacked.Add(c.Stack[i]);
        }
        foreach (var c in cameras)
            if (c.IsActiveAndEnabled && c.RenderType == CameraRenderType.Base && !stacked.Contains(c)) bases.Add(c);
        // Insertion sort by depth is stable: equal depths keep the order the cameras were enabled in.
        for (int i = 1; i < bases.Count; i++)
        {
            var c = bases[i];
            int j = i - 1;
            while (j >= 0 && bases[j].Depth > c.Depth)
            {
                bases[j + 1] = bases[j];
                j--;
            }
            bases[j + 1] = c;
        }

        var lighting = CurrentLighting;
        for (int k = 0; k < bases.Count; k++)
        {
            var b = bases[k];
            Render(b, clears: true, lighting, drawable);
            for (int i = 0; i < b.Stack.Count; i++)
            {
                var s = b.Stack[i];
                if (s.IsActiveAndEnabled && s != b) Render(s, clears: false, lighting, drawable);
            }
        }
        CurrentCamera = null;
    }

    private void Render(Camera camera, bool clears, Lighting lighting, ReadOnlySpan<Renderer> drawable)
    {
        CurrentCamera = camera;
        var handlers = BeginCamera;
        if (handlers is not null)
        {
            // Walked in place: the invocation list as an array is garbage made every frame.
            foreach (var h in Delegate.EnumerateInvocationList(handlers))
            {
                try { h(camera); }
                catch (Exception ex) { runtime.Report(ex); }
            }
        }

        var list = pool.Count > 0 ? pool[^1] : new CameraRenderList();
        if (pool.Count > 0) pool.RemoveAt(pool.Count - 1);
        list.Reset(camera, clears, lighting);

        var pos = camera.Position;
        var forward = camera.Forward;
        int mask = camera.CullingMask;
        foreach (var r in drawable)
        {
            if (!r.IsActiveAndEnabled || !r.HasContent) continue;
            if ((mask & (1 << (r.GameObject.Layer & 31))) == 0) continue;
            if (r.TryGetBounds(camera, out var bounds) && !camera.IsInView(bounds)) continue;
            NotifyWillRender(r, camera);
            if (!r.IsActiveAndEnabled) continue;
            list.Add(r, Vector3.Dot(r.SortPosition - pos, forward));
        }
        list.Sort();
        frame.Add(list);
    }

    private void NotifyWillRender(Renderer renderer, Camera camera)
    {
        var components = renderer.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not IWillRenderObject hook) continue;
            if (components[i] is Behaviour b && !b.IsActiveAndEnabled) continue;
            try { hook.OnWillRenderObject(camera); }
            catch (Exception ex) { runtime.Report(ex); }
        }
    }
}
