using R3;

namespace Quillmoor.Engine.UI.Events;

/// <summary>
/// A pointer event of one kind on an object, as a stream. Each kind is its own component so that a
/// trigger for clicks does not take the pointer-down away from a control further up the tree.
/// </summary>
public abstract class PointerTriggerBase : UIBehaviour
{
    private readonly Subject<PointerEventData> events = new();

    public Observable<PointerEventData> AsObservable() => events;

    private protected void Raise(PointerEventData e) => events.OnNext(e);

    private protected override void DestroyUI()
    {
        events.OnCompleted();
        events.Dispose();
    }
}
