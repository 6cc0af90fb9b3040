using System.Collections.Concurrent;
using System.Numerics;
using Quillmoor.Content.Cast;
using Quillmoor.Engine;
using Quillmoor.Game.Views.Characters;

namespace Quillmoor.Content.Story;

/// <summary>
/// Puts a figure of the cast into a map template: its sprite renderer, its animator with the kind's
/// controller, the visibility probe, and (for figures that walk paths) a planning agent on a child.
/// Controllers are read once per key and shared; each animator keeps its own state.
/// </summary>
public static class CastFigures
{
    private static readonly ConcurrentDictionary<string, AnimatorController> Controllers = new(StringComparer.Ordinal);

    /// <summary>
    /// Reads every cast and prop controller ahead (a worker at start-up does: a figure's first
    /// controller costs a map's build some 50 ms of file reads otherwise). A file that cannot be read
    /// is left for <see cref="Controller"/> to report when a map asks for it.
    /// </summary>
    public static void ReadAll()
    {
        foreach (var key in CastContent.Keys)
        {
            try { Controller(key); }
            catch (InvalidDataException) { }
        }
    }

    /// <summary>The controller of a cast or prop key ("Cast/Ohme.controller"); a broken file fails here, naming it.</summary>
    public static AnimatorController Controller(string key) =>
        Controllers.GetOrAdd(key, static k => AnimatorControllerFile.Load(CastContent.ControllerFile(k)));

    /// <param name="parent">The map (or a part of it) the figure stands in.</param>
    /// <param name="controllerKey">One of <see cref="CastContent"/>'s figure keys.</param>
    /// <param name="upright">On 3D maps: the figure stands and turns to the camera.</param>
    /// <param name="agentPlane">The plane of the map's navigation mesh when the figure walks paths; none for no agent.</param>
    public static T Add<T>(Transform parent, string controllerKey, Vector3 position, string? name = null,
        bool upright = false, NavMeshPlane? agentPlane = null, int sortingOrder = 10) where T : Character, new()
    {
        var go = new GameObject(name ?? typeof(T).Name);
        go.Transform.LocalPosition = position;
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = sortingOrder;
        if (upright) renderer.Billboard = BillboardMode.Upright;
        var animator = go.AddComponent<Animator>();
        animator.Controller = Controller(controllerKey);
        var figure = go.AddComponent<T>();
        figure.animator = animator;
        figure.spriteRenderer = renderer;
        figure.cameraChecker = go.AddComponent<CameraChecker>();
        if (agentPlane is { } plane)
        {
            var agentObject = new GameObject("Agent");
            agentObject.Transform.SetParent(go.Transform, false);
            var agent = agentObject.AddComponent<NavMeshAgent>();
            agent.Plane = plane;
            figure.agent = agent;
        }
        go.Transform.SetParent(parent, false);
        return figure;
    }
}
