/*
 * Lets code subscribe to an object's pointer events without writing a handler component: each
 * GameObject overload returns the stream of that event's trigger, which the EventSystem feeds
 * through its handler interface, and the Component overloads forward to the component's own
 * object.
 */
using R3;

namespace Quillmoor.Engine.UI.Events;

/// <summary>Pointer event streams of any object, through trigger components added on first use.</summary>
public static class PointerTriggerExtensions
{
    public static Observable<PointerEventData> OnPointerDownAsObservable(this GameObject go) => Get<PointerDownTrigger>(go).AsObservable();
    public static Observable<PointerEventData> OnPointerUpAsObservable(this GameObject go) => Get<PointerUpTrigger>(go).AsObservable();
    public static Observable<PointerEventData> OnPointerClickAsObservable(this GameObject go) => Get<PointerClickTrigger>(go).AsObservable();
    public static Observable<PointerEventData> OnPointerEnterAsObservable(this GameObject go) => Get<PointerEnterTrigger>(go).AsObservable();
    public static Observable<PointerEventData> OnPointerExitAsObservable(this GameObject go) => Get<PointerExitTrigger>(go).AsObservable();

    public static Observable<PointerEventData> OnPointerDownAsObservable(this Component c) => c.GameObject.OnPointerDownAsObservable();
    public static Observable<PointerEventData> OnPointerUpAsObservable(this Component c) => c.GameObject.OnPointerUpAsObservable();
    public static Observable<PointerEventData> OnPointerClickAsObservable(this Component c) => c.GameObject.OnPointerClickAsObservable();
    public static Observable<PointerEventData> OnPointerEnterAsObservable(this Component c) => c.GameObject.OnPointerEnterAsObservable();
    public static Observable<PointerEventData> OnPointerExitAsObservable(this Component c) => c.GameObject.OnPointerExitAsObservable();

    /// <summary>
    /// Reusing an existing trigger makes later callers share its one stream. Adding a down or click
    /// trigger also makes this object the nearest handler of that event, so hits at or below it no
    /// longer reach a handler further up the tree.
    /// </summary>
    private static T Get<T>(GameObject go) where T : PointerTriggerBase, new() => go.GetComponent<T>() ?? go.AddComponent<T>();
}
