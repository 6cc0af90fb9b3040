/*
 * Records each caption request and returns a task that stays pending until the test completes
 * Open, so the test decides when a caption closes.
 */
using Quillmoor.Engine;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Views.Behaviors;

namespace Quillmoor.Game.Tests.Support;

/// <summary>A message layer whose caption waits until the test closes it.</summary>
public class CaptionRecorder : MessageLayer
{
    public List<(TableEntryReference Message, bool IsTransparent, Audios? Sound)> Captions { get; } = new();

    /// <summary>
    /// Null before the first caption and replaced by each later one, so complete it before the next
    /// request or keep a reference.
    /// </summary>
    public TaskCompletionSource? Open { get; private set; }

    public override Task ShowCaptionAsync(TableEntryReference message, bool isTransparent, Audios? sound = null, CancellationToken ct = default)
    {
        Captions.Add((message, isTransparent, sound));
        Open = new TaskCompletionSource();
        return Open.Task;
    }
}
