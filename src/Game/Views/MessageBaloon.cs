using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Engine.UI.Text;
using Quillmoor.Mobile;

namespace Quillmoor.Game.Views;

/// <summary>The speech balloon: types its text at the given pace with a voice, completes it on a tap and closes on the next.</summary>
public class MessageBaloon : CommonViewBase
{
    public CanvasGroup? canvasGroup;
    public RectTransform? group;
    public RectTransform? square;
    public RectTransform? tail;
    public GameObject? promptImageGroup;
    public TextLabel? messageText;
    public LocalizedStringEvent? messageEvent;

    /// <summary>Types <paramref name="message"/> in a balloon pointing at <paramref name="position"/>; completes when closed.</summary>
    public Task ShowAsync(TableEntryReference message, Vector3 position, bool isBottom, int wait = 120, AudiosBase? sound = null, CancellationToken ct = default) =>
        Task.CompletedTask;

    /// <summary>The player's tap on the balloon.</summary>
    public void OnTapped()
    {
    }
}
