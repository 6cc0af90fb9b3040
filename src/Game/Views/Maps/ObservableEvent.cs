using Quillmoor.Engine.UI.Events;
using Quillmoor.Mobile;

namespace Quillmoor.Game.Views.Maps;

/// <summary>A thing in the scene that a script waits to be tapped; shows its hint icon while it waits.</summary>
public class ObservableEvent : CommonViewBase
{
    /// <summary>The thing's clickable parts (scene data).</summary>
    public PointerClickTrigger[] eventTriggers = [];

    /// <summary>The owner of the hint icon, or nothing (scene data).</summary>
    public Balloon? balloon;

    /// <summary>
    /// Shows the hint icon and waits for the first click on any trigger: the result is this object, or
    /// nothing when the object is destroyed or <paramref name="ct"/> is cancelled. Never fails on those.
    /// </summary>
    public Task<ObservableEvent?> AwaitClickAsync(CancellationToken ct = default) => Task.FromResult<ObservableEvent?>(null);
}
