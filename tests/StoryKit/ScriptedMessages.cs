using Quillmoor.Engine;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Views.Behaviors;
using Quillmoor.Game.Views.Characters;

namespace Quillmoor.StoryKit;

/// <summary>One balloon or caption a script showed, with when it opened and closed (scaled seconds).</summary>
public sealed class ShownMessage(string kind, string key, string? speaker, bool isBottom, float? offsetY, bool isTalking, double openedAt)
{
    public string Kind { get; } = kind;
    public string Key { get; } = key;
    public string? Speaker { get; } = speaker;
    public bool IsBottom { get; } = isBottom;
    public float? OffsetY { get; } = offsetY;
    public bool IsTalking { get; } = isTalking;
    public double OpenedAt { get; } = openedAt;
    public double? ClosedAt { get; internal set; }

    public override string ToString() => Kind == "caption" ? $"caption {Key}" : $"{Speaker} {Key}{(IsBottom ? " below" : "")}";
}

/// <summary>
/// A message layer that shows nothing: it notes each balloon and caption a script asks for, makes the
/// speaker talk as the real layer does, and keeps the run open until the test player closes it (or the
/// run's token ends it).
/// </summary>
public class ScriptedMessages : MessageLayer
{
    private readonly List<(ShownMessage Message, TaskCompletionSource Run)> open = new();

    public List<ShownMessage> Shown { get; } = new();

    /// <summary>Called as each message opens.</summary>
    public Action<ShownMessage>? Opened { get; set; }

    public bool IsOpen => open.Count > 0;

    /// <summary>The message open longest, if any.</summary>
    public ShownMessage? Oldest => open.Count > 0 ? open[0].Message : null;

    /// <summary>Closes the oldest open message, as the player's tap would.</summary>
    public void CloseOne()
    {
        if (open.Count == 0) return;
        var (message, run) = open[0];
        open.RemoveAt(0);
        message.ClosedAt = Time.Elapsed;
        run.TrySetResult();
    }

    public override Task ShowMessageBaloonAsync(TableEntryReference message, Character character, bool isBottom, float? offsetY = null, bool isTalking = true, CancellationToken ct = default) =>
        RunAsync("say", message, character, isBottom, offsetY, isTalking, ct);

    public override Task Show3DMessageBaloonAsync(TableEntryReference message, Character character, bool isBottom, float? offsetY = null, bool isTalking = true, CancellationToken ct = default) =>
        RunAsync("say3d", message, character, isBottom, offsetY, isTalking, ct);

    public override Task ShowCaptionAsync(TableEntryReference message, bool isTransparent, Audios? sound = null, CancellationToken ct = default) =>
        RunAsync("caption", message, null, isTransparent, null, sound is not null, ct);

    public override void HideAll()
    {
    }

    private async Task RunAsync(string kind, TableEntryReference message, Character? speaker, bool isBottom, float? offsetY, bool isTalking, CancellationToken ct)
    {
        ct.ThrowIfCancellationRequested();
        var shown = new ShownMessage(kind, message.Key, speaker?.Name, isBottom, offsetY, isTalking, Time.Elapsed);
        Shown.Add(shown);
        var run = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        open.Add((shown, run));
        Opened?.Invoke(shown);
        speaker?.Talk(isTalking);
        using var registration = ct.Register(() =>
        {
            open.RemoveAll(o => o.Run == run);
            run.TrySetCanceled(ct);
        });
        try
        {
            await run.Task;
        }
        finally
        {
            if (speaker.IsAlive() && speaker!.Animator.IsAlive()) speaker.Talk(false);
        }
    }
}
