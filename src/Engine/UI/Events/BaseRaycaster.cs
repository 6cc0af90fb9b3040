namespace Quillmoor.Engine.UI.Events;

/// <summary>
/// Finds scene objects under the pointer for the <see cref="EventSystem"/>. Canvases are tested
/// first; scene raycasters only see a press that no canvas took. Switching the component off
/// (<see cref="Behaviour.Enabled"/>) takes it out of the event system, which is how the scene half of
/// an input lock works.
/// </summary>
public abstract class BaseRaycaster : UIBehaviour
{
    /// <summary>Raycasters with a higher priority are asked first; the first that hits wins.</summary>
    public virtual int Priority => 0;

    /// <summary>Adds the objects under <see cref="PointerEventData.Position"/> to <paramref name="results"/>.</summary>
    public abstract void Raycast(PointerEventData eventData, List<RaycastResult> results);

    private protected override void EnableUI()
    {
        var list = UIRuntime.Current.Raycasters;
        if (!list.Contains(this)) list.Add(this);
    }

    private protected override void DisableUI() => UIRuntime.Current.Raycasters.Remove(this);
}
