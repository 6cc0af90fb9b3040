/*
 * Builds tweens that read and write one property of an engine object through a pair of closures.
 * Each method hands these to Tweens.To, whose overload for the value type chooses the
 * interpolation, and passes the result through Link so that the object becomes the tween's target.
 * Calling a method reads nothing from the property yet: the getter runs when the tween first
 * applies a value, so the start is whatever the property holds then.
 */
using System.Numerics;
using Quillmoor.Engine.UI;

namespace Quillmoor.Engine.Tweening;

/// <summary>Tweens of transforms, graphics, canvas groups and lights; each is linked to its target and dies with it.</summary>
public static class TweenExtensions
{
    public static Tweener<Vector3> MoveTo(this Transform t, Vector3 position, float duration) =>
        Link(Tweens.To(() => t.Position, v => t.Position = v, position, duration), t);

    public static Tweener<Vector3> LocalMoveTo(this Transform t, Vector3 position, float duration) =>
        Link(Tweens.To(() => t.LocalPosition, v => t.LocalPosition = v, position, duration), t);

    public static Tweener<Vector2> AnchorMoveTo(this RectTransform t, Vector2 position, float duration) =>
        Link(Tweens.To(() => t.AnchoredPosition, v => t.AnchoredPosition = v, position, duration), t);

    public static Tweener<Vector3> ScaleTo(this Transform t, Vector3 scale, float duration) =>
        Link(Tweens.To(() => t.LocalScale, v => t.LocalScale = v, scale, duration), t);

    public static Tweener<Vector3> ScaleTo(this Transform t, float scale, float duration) => t.ScaleTo(new Vector3(scale), duration);

    /// <summary>Turns the world rotation the shortest way to the Euler angles (degrees).</summary>
    public static Tweener<Quaternion> RotateTo(this Transform t, Vector3 eulerDegrees, float duration) =>
        Link(Tweens.To(() => t.Rotation, v => t.Rotation = v, EulerAngles.ToQuaternion(eulerDegrees), duration), t);

    public static Tweener<Quaternion> LocalRotateTo(this Transform t, Vector3 eulerDegrees, float duration) =>
        Link(Tweens.To(() => t.LocalRotation, v => t.LocalRotation = v, EulerAngles.ToQuaternion(eulerDegrees), duration), t);

    public static Tweener<Color> ColorTo(this Graphic g, Color colour, float duration) =>
        Link(Tweens.To(() => g.Color, v => g.Color = v, colour, duration), g);

    /// <summary>
    /// The setter reads the colour again at each step and replaces only A, so changes made to red,
    /// green or blue during the fade are kept.
    /// </summary>
    public static Tweener<float> FadeTo(this Graphic g, float alpha, float duration) =>
        Link(Tweens.To(() => g.Color.A, v => g.Color = g.Color with { A = v }, alpha, duration), g);

    public static Tweener<float> FadeTo(this CanvasGroup group, float alpha, float duration) =>
        Link(Tweens.To(() => group.Alpha, v => group.Alpha = v, alpha, duration), group);

    public static Tweener<Color> ColorTo(this DirectionalLight light, Color colour, float duration) =>
        Link(Tweens.To(() => light.Color, v => light.Color = v, colour, duration), light);

    private static Tweener<T> Link<T>(Tweener<T> tween, EngineObject target)
    {
        // SetLink returns the base Tween, so its result is dropped and the typed tween is
        // returned, which keeps StartValue and EndValue within the caller's reach.
        tween.SetLink(target);
        return tween;
    }
}
