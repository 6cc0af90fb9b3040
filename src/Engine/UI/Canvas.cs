using System.Numerics;
using System.Runtime.CompilerServices;
using Quillmoor.Engine.UI.Layout;

namespace Quillmoor.Engine.UI;

/// <summary>
/// A screen-space canvas drawn above the scene. Its world space is the screen in pixels (origin
/// bottom-left, y up); its root rectangle covers the screen in canvas units, one unit being
/// <see cref="ScaleFactor"/> pixels. A camera meant to see the UI is an orthographic camera of half
/// the screen height in size, centred on the screen. A canvas below another canvas is part of that
/// one's tree; only the outermost is drawn and hit-tested on its own.
/// </summary>
public sealed class Canvas : Behaviour
{
    private float scaleFactor = 1f;
    private ulong layoutSignature;
    private bool layoutDone;

    /// <summary>Canvases with a higher sort order are drawn later (on top) and hit first.</summary>
    public int SortOrder { get; set; }

    /// <summary>
    /// The camera a canvas placed in a map belongs to. Canvases draw over the whole window in screen
    /// space whatever it is; it is kept so a map can tell which camera its overlay goes with.
    /// </summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>Pixels per canvas unit. Set by a <see cref="CanvasScaler"/> on the same object when there is one.</summary>
    public float ScaleFactor
    {
        get => scaleFactor;
        set => scaleFactor = value > 0 ? value : 1f;
    }

    public RectTransform RectTransform => UIObjects.EnsureRect(GameObject);

    public bool IsRootCanvas
    {
        get
        {
            for (var p = Transform.Parent; p is not null; p = p.Parent)
            {
                var c = p.GameObject.GetComponent<Canvas>();
                if (c is not null && c.Enabled) return false;
            }
            return true;
        }
    }

    public Canvas RootCanvas => UIObjects.FindRootCanvas(Transform) ?? this;

    /// <summary>The enabled outermost canvases of a runtime in draw order (lowest sort order first).</summary>
    public static void GetRootCanvases(EngineRuntime runtime, List<Canvas> into) => UIRuntime.For(runtime).GetRootCanvases(into);

    /// <summary>Fits and lays out every canvas now, as is otherwise done just before drawing.</summary>
    public static void ForceUpdateCanvases() => UIRuntime.Current.UpdateCanvases();

    /// <summary>Screen pixels to a point in the root rectangle's local space (canvas units, origin at the screen centre).</summary>
    public Vector2 ScreenToCanvasPoint(Vector2 screen)
    {
        var local = RectTransform.InverseTransformPoint(new Vector3(screen, 0));
        return new Vector2(local.X, local.Y);
    }

    public Vector2 CanvasToScreenPoint(Vector2 canvasPoint)
    {
        var world = RectTransform.TransformPoint(new Vector3(canvasPoint, 0));
        return new Vector2(world.X, world.Y);
    }

    internal override void InternalAwake() => UIObjects.EnsureRect(GameObject);

    internal override void InternalEnable()
    {
        var ui = UIRuntime.Current;
        if (!ui.Canvases.Contains(this)) ui.Canvases.Add(this);
        layoutDone = false;
        if (IsRootCanvas) FitToScreen();
    }

    internal override void InternalDisable()
    {
        UIRuntime.Current.Canvases.Remove(this);
    }

    internal override void InternalDestroy() => UIRuntime.Current.Canvases.Remove(this);

    /// <summary>Fits the root rectangle to the screen and re-runs layout when anything in the tree changed.</summary>
    internal void UpdateCanvas()
    {
        FitToScreen();
        var rt = RectTransform;
        var signature = Signature(rt);
        if (layoutDone && signature == layoutSignature) return;
        LayoutRebuilder.Rebuild(rt);
        layoutSignature = Signature(rt);
        layoutDone = true;
    }

    private void FitToScreen()
    {
        var backend = EngineRuntime.Require().Backend;
        float w = backend.ScreenWidth, h = backend.ScreenHeight;
        var scaler = GameObject.GetComponent<CanvasScaler>();
        if (scaler is not null && scaler.Enabled) ScaleFactor = scaler.ComputeScaleFactor(w, h);
        float s = scaleFactor;
        var rt = RectTransform;
        rt.AnchorMin = new Vector2(0.5f, 0.5f);
        rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(w / s, h / s);
        var parentScale = rt.Parent?.LossyScale ?? Vector3.One;
        var scale = new Vector3(s / NonZero(parentScale.X), s / NonZero(parentScale.Y), 1f / NonZero(parentScale.Z));
        if (rt.LocalScale != scale) rt.LocalScale = scale;
        var centre = new Vector3(w / 2, h / 2, 0);
        if (rt.Parent is null) rt.AnchoredPosition = new Vector2(centre.X, centre.Y);
        else if (rt.Position != centre) rt.Position = centre;

        static float NonZero(float v) => v == 0 ? 1 : v;
    }

    /// <summary>
    /// A digest of everything layout depends on: each active node's identity, layout version and
    /// activity. A moved element changes only what is drawn, which is collected afresh every frame.
    /// </summary>
    private static ulong Signature(Transform root)
    {
        ulong h = 1469598103934665603UL;
        Walk(root, ref h);
        return h;

        static void Walk(Transform t, ref ulong h)
        {
            h = Mix(h, (ulong)RuntimeHelpers.GetHashCode(t));
            h = Mix(h, (ulong)t.LayoutVersion);
            bool active = t.GameObject.ActiveSelf;
            h = Mix(h, active ? 1UL : 2UL);
            if (!active) return;
            h = Mix(h, (ulong)t.ChildCount);
            for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i), ref h);
        }

        static ulong Mix(ulong h, ulong v)
        {
            h ^= v + 0x9E3779B97F4A7C15UL + (h << 6) + (h >> 2);
            return h * 1099511628211UL;
        }
    }

    /// <summary>Adds what this canvas's tree draws, back to front.</summary>
    public void CollectDrawCommands(List<UIDrawCommand> into)
    {
        if (!IsActiveAndEnabled) return;
        CanvasWalker.CollectDraw(RectTransform, into);
    }

    /// <summary>The topmost raycast target under a screen point, and whether a canvas group locks it.</summary>
    internal Graphic? RaycastTop(Vector2 screen, out bool locked) => CanvasWalker.Raycast(RectTransform, screen, out locked);
}
