using Quillmoor.Engine.UI;

namespace Quillmoor.Mobile.Tests.Support;

/// <summary>The dialogs the navigator has open, as a test sees them.</summary>
public static class Dialogs
{
    /// <summary>The component <typeparamref name="T"/> of the topmost view under the viewport.</summary>
    public static T Top<T>(RectTransform viewport) where T : class =>
        (viewport.ChildCount > 0 ? viewport.GetChild(viewport.ChildCount - 1).GameObject.GetComponent<T>() : null)
        ?? throw new InvalidOperationException($"No {typeof(T).Name} on top of the viewport.");

    /// <summary>Closes the topmost dialog with a result, as its own controls would.</summary>
    public static void Close<T>(RectTransform viewport, T result) => Top<DialogBase<T>>(viewport).Close.OnNext(result);
}
