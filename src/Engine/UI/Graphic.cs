using System.Numerics;

namespace Quillmoor.Engine.UI;

/// <summary>
/// Something a canvas draws and hit-tests. Its colour is <see cref="Color"/> times the
/// <see cref="TintColor"/> that control transitions fade, times the canvas groups' alpha. A raycast
/// target is hit even when fully transparent.
/// </summary>
public class Graphic : UIBehaviour, IUITicker
{
    private Color color = Color.White;
    private Color tint = Color.White;
    private Color fadeFrom, fadeTo;
    private float fadeTime, fadeDuration;
    private bool fadeUnscaled, fading;

    public virtual Color Color
    {
        get => color;
        set => color = value;
    }

    /// <summary>The multiplier that colour transitions animate; white leaves <see cref="Color"/> as it is.</summary>
    public Color TintColor
    {
        get => tint;
        set
        {
            StopFade();
            tint = value;
        }
    }

    public bool RaycastTarget { get; set; } = true;

    public Canvas? Canvas => UIObjects.FindRootCanvas(Transform);

    /// <summary>Fades <see cref="TintColor"/> to <paramref name="target"/>; a duration of 0 sets it at once.</summary>
    public void CrossFadeColor(Color target, float duration, bool ignoreTimeScale, bool useAlpha)
    {
        if (!useAlpha) target = target with { A = tint.A };
        if (duration <= 0 || !IsActiveAndEnabled)
        {
            TintColor = target;
            return;
        }
        fadeFrom = tint;
        fadeTo = target;
        fadeTime = 0;
        fadeDuration = duration;
        fadeUnscaled = ignoreTimeScale;
        if (!fading)
        {
            fading = true;
            UIRuntime.Current.AddTicker(this);
        }
    }

    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale) =>
        CrossFadeColor(tint with { A = alpha }, duration, ignoreTimeScale, useAlpha: true);

    void IUITicker.Tick(float unscaledDeltaTime)
    {
        if (!fading) return;
        float dt = fadeUnscaled ? unscaledDeltaTime : (float)EngineRuntime.Require().Time.DeltaTime;
        fadeTime += dt;
        float t = fadeDuration <= 0 ? 1 : Math.Clamp(fadeTime / fadeDuration, 0, 1);
        tint = Color.Lerp(fadeFrom, fadeTo, t);
        if (t >= 1) StopFade();
    }

    private void StopFade()
    {
        if (!fading) return;
        fading = false;
        UIRuntime.Current.RemoveTicker(this);
    }

    private protected override void AwakeUI() => UIObjects.EnsureRect(GameObject);

    private protected override void DisableUI()
    {
        if (fading)
        {
            tint = fadeTo;
            StopFade();
        }
    }

    /// <summary>Whether a screen point counts as a hit; by default anywhere inside the rectangle.</summary>
    public virtual bool IsRaycastLocationValid(Vector2 screenPoint) =>
        RectTransformUtility.RectangleContainsScreenPoint(RectTransform, screenPoint);

    /// <summary>The colour drawn: colour, tint and the inherited group alpha.</summary>
    protected Color DrawColor(float groupAlpha)
    {
        var c = color * tint;
        return c with { A = c.A * groupAlpha };
    }

    /// <summary>Adds this graphic's draw commands; a plain graphic draws nothing but is still hit.</summary>
    /// <param name="world">This object's local-to-world matrix, carried down by the canvas walk.</param>
    internal virtual void AddDrawCommands(List<UIDrawCommand> into, float groupAlpha, Rect? clip, in Matrix4x4 world) { }

    /// <summary>Centre, size (pixels) and rotation of this rectangle on screen.</summary>
    internal (Vector2 Center, Vector2 Size, float Rotation) ScreenQuad(in Matrix4x4 world) =>
        ScreenQuad(world, out _);

    /// <summary>
    /// The same, and whether a half turn about the x or y axis shows the rectangle from behind: then
    /// it is drawn mirrored top to bottom in its own axes (a turn about y is that mirror turned half about z).
    /// </summary>
    internal (Vector2 Center, Vector2 Size, float Rotation) ScreenQuad(in Matrix4x4 world, out bool mirrored)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        RectTransform.GetWorldCorners(world, c);
        var bl = new Vector2(c[0].X, c[0].Y);
        var tl = new Vector2(c[1].X, c[1].Y);
        var br = new Vector2(c[3].X, c[3].Y);
        var tr = new Vector2(c[2].X, c[2].Y);
        var right = br - bl;
        var up = tl - bl;
        float rotation = MathF.Atan2(right.Y, right.X) * 180f / MathF.PI;
        mirrored = right.X * up.Y - right.Y * up.X < 0;
        return ((bl + tr) / 2, new Vector2(right.Length(), up.Length()), rotation);
    }
}
