using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Views;
using Quillmoor.Game.Views.Controls;
using Quillmoor.Game.Views.Maps;
using Quillmoor.Game.Views.Pages;
using R3;
using Quillmoor.TestKit;
using Quillmoor.Engine.UI.Controls;

namespace Quillmoor.StoryKit;

/// <summary>
/// A headless player of the story: frame by frame it closes each balloon and caption, answers each
/// prompt with the next planned answer (by its key), picks the first option of an item the page
/// opens, and taps the next planned thing once its hint icon shows, all through the pointer. It
/// writes what happened into a transcript and stops at the map's hand-over.
/// </summary>
public sealed class ScenePlayer : IDisposable
{
    private readonly IStoryStage rig;
    private readonly HashSet<OptionButton> answered = new();
    private readonly List<IDisposable> subscriptions = new();

    public ScenePlayer(IStoryStage rig)
    {
        this.rig = rig;
        if (rig.Messages is { } messages) messages.Opened = m => Note(m.ToString());
        subscriptions.Add(rig.Model.MapChanged.Subscribe(c =>
        {
            // A change without a transition is a map shown for a start or a continue, not a scene's hand-over.
            if (!c.ShowTransition)
            {
                Note($"show {c.Progress}");
                return;
            }
            HandOvers.Add(c);
            Note($"hand over {c.Progress} {c.ShowDuration:0.0}/{c.HideDuration:0.0}");
        }));
        subscriptions.Add(rig.Model.ItemAcquired.Subscribe(i => Note($"item {i.Name}")));
    }

    /// <summary>Called with the things whose hint icons show, each time the player is about to tap one.</summary>
    public Action<MapBase, IReadOnlyList<ObservableEvent>>? IconsWaiting { get; set; }

    /// <summary>Keys of the answers to pick, prompt after prompt.</summary>
    public Queue<string> Answers { get; } = new();

    /// <summary>
    /// Names of the things to tap, one each time hint icons show; "item:Name" instead opens that carried
    /// item's view from the strip.
    /// </summary>
    public Queue<string> Taps { get; } = new();

    /// <summary>
    /// Keys of the item options to pick, view after view; with none planned the first offered is picked.
    /// "Item:Key" waits for a view of that item the player opened from the strip; the views before it take their first option.
    /// </summary>
    public Queue<string> Options { get; } = new();

    /// <summary>What the scene showed and what the player did, in order.</summary>
    public List<string> Transcript { get; } = new();

    /// <summary>When each transcript line happened (scaled seconds).</summary>
    public List<double> Times { get; } = new();

    public List<ChangeMap> HandOvers { get; } = new();

    /// <summary>Each text the player read before tapping on (a balloon, a caption, an answer, an item option), with its key.</summary>
    public List<(string Key, string? Text)> Read { get; } = new();

    /// <summary>Called once for each message before the player closes it: a test looks at the scene then.</summary>
    public Action<ShownMessage>? Seen { get; set; }

    /// <summary>Frames the player keeps a message open before closing it, by key (none: closes at once).</summary>
    public Dictionary<string, int> Holds { get; } = new();

    private int held;
    private string? opened;
    private int balloonRun = -1;
    private int captionRun = -1;

    /// <summary>Drops what the player noted so far (the transcript, its times, the hand-overs, what was read), as a long run does between playthroughs.</summary>
    public void Forget()
    {
        Transcript.Clear();
        Transcript.TrimExcess();
        Times.Clear();
        Times.TrimExcess();
        HandOvers.Clear();
        HandOvers.TrimExcess();
        Read.Clear();
        Read.TrimExcess();
    }

    /// <summary>Plays until the current map hands over (or the frames run out, which fails).</summary>
    public ChangeMap PlayUntilHandOver(int maxFrames = 30_000)
    {
        int before = HandOvers.Count;
        for (int frame = 0; frame < maxFrames && HandOvers.Count == before; frame++)
        {
            rig.Host.Step();
            Act();
        }
        Assert.True(HandOvers.Count > before, $"No hand-over within {maxFrames} frames ({State()}). Transcript:\n{string.Join("\n", Transcript)}");
        return HandOvers[^1];
    }

    /// <summary>Plays until <paramref name="done"/> holds.</summary>
    public void PlayUntil(Func<bool> done, int maxFrames = 30_000, string what = "the condition")
    {
        for (int frame = 0; frame < maxFrames && !done(); frame++)
        {
            rig.Host.Step();
            if (!done()) Act();
        }
        Assert.True(done(), $"Not reached: {what}. Transcript:\n{string.Join("\n", Transcript)}");
    }

    /// <summary>Lets the ending page's roll scroll through at its own pace, then taps the page once, as the player does at the end.</summary>
    public void FinishRoll(EndingPage page)
    {
        var roll = page.staffRoll!;
        float start = -MathF.Round(((RectTransform)page.Transform).Rect.Height / 2, MidpointRounding.ToEven);
        float end = start + roll.Rect.Height;
        PlayUntil(() => roll.AnchoredPosition.Y >= end - 0.01f, 90_000, "the roll through");
        rig.Host.Step(2);
        Tap(page.contentButton!);
    }

    /// <summary>The time of the first transcript line at or after <paramref name="from"/> that starts with <paramref name="line"/>.</summary>
    public double TimeOf(string line, int from = 0)
    {
        int i = Transcript.FindIndex(from, l => l.StartsWith(line, StringComparison.Ordinal));
        Assert.True(i >= 0, $"No '{line}' in the transcript:\n{string.Join("\n", Transcript)}");
        return Times[i];
    }

    /// <summary>When the message with <paramref name="key"/> (its first showing) was closed.</summary>
    public double ClosedAt(string key) => rig.Messages!.Shown.First(m => m.Key == key).ClosedAt
        ?? throw new InvalidOperationException($"{key} was never closed.");

    // What the player sees now, for a failure's message.
    private string State()
    {
        var b = rig.Layer.baloon;
        var c = rig.Layer.caption;
        return $"balloon {(b is null ? "none" : $"{b.GameObject.ActiveInHierarchy}/{b.IsTyping}/{b.IsWaitingForClose}")}, "
            + $"caption {(c is null ? "none" : $"{c.GameObject.ActiveInHierarchy}/{c.IsTyping}/{c.IsWaitingForClose}")}, map {rig.Map?.Name}, shown {rig.Model.IsMapShown}, hand-overs {HandOvers.Count}, key {b?.messageEvent?.StringReference?.Key} run {b?.CurrentRun}/{balloonRun}";
    }

    private void Act()
    {
        if (rig.Messages is { Oldest: { } message } messages)
        {
            if (held == 0) Seen?.Invoke(message);
            if (Holds.TryGetValue(message.Key, out int frames) && held++ < frames) return;
            held = 0;
            messages.CloseOne();
            return;
        }
        if (rig.Messages is null && TapShownView()) return;
        if (AnswerPrompt() || PickItemOption()) return;
        TapThing();
    }

    // The main scene's own balloon or caption: noted as it starts, tapped once its text is typed out.
    private bool TapShownView()
    {
        bool busy = false;
        foreach (var view in new MessageViewBase?[] { rig.Layer.baloon, rig.Layer.caption })
        {
            if (view is null || !view.GameObject.ActiveInHierarchy) continue;
            if (view.CurrentRun != (view == rig.Layer.baloon ? balloonRun : captionRun) && view.messageEvent?.StringReference is { } shown)
            {
                if (view == rig.Layer.baloon) balloonRun = view.CurrentRun;
                else captionRun = view.CurrentRun;
                Note($"{(view == rig.Layer.baloon ? "balloon" : "caption")} {shown.Key}");
            }
            if (view.IsTyping) busy = true;
            else if (view.IsWaitingForClose)
            {
                if (view.messageEvent?.StringReference is { } key) Read.Add((key.Key, view.messageText?.Text));
                rig.Host.Tap(TapPoint(view));
                return true;
            }
        }
        return busy;
    }

    // The player taps the text itself: what the view draws over its tap area lets the tap through.
    private static Vector2 TapPoint(MessageViewBase view)
    {
        Canvas.ForceUpdateCanvases();
        return ((RectTransform)view.messageText!.Transform).WorldRect.Center;
    }

    private bool AnswerPrompt()
    {
        var page = rig.Page;
        if (page?.optionGroup is not { } group || !group.GameObject.ActiveInHierarchy) return false;
        var buttons = Buttons(group);
        if (buttons.Count == 0) return false;
        var offered = string.Join("|", buttons.Select(b => b.LabelKey!.Key));
        Assert.True(Answers.Count > 0, $"A prompt offers {offered} but no answer is planned.");
        var key = Answers.Dequeue();
        var chosen = buttons.FirstOrDefault(b => b.LabelKey!.Key == key);
        Assert.True(chosen is not null, $"The prompt offers {offered}, not {key}.");
        Note($"ask {offered} > {key}");
        Read.AddRange(buttons.Select(b => (b.LabelKey!.Key, b.LabelEvent?.CurrentText)));
        foreach (var b in buttons) answered.Add(b);
        Tap(chosen!.Button!);
        return true;
    }

    private bool PickItemOption()
    {
        var page = rig.Page;
        if (page?.itemView is not { } view || !view.ActiveInHierarchy || page.itemGroup is not { } group || !group.GameObject.ActiveInHierarchy) return false;
        var buttons = Buttons(group);
        if (buttons.Count == 0) return false;
        var offered = string.Join("|", buttons.Select(b => b.LabelKey!.Key));
        var chosen = buttons[0];
        if (Options.TryPeek(out var planned) && ForItem(planned, opened) is { } key)
        {
            Options.Dequeue();
            chosen = buttons.FirstOrDefault(b => b.LabelKey!.Key == key)!;
            Assert.True(chosen is not null, $"The item view offers {offered}, not {key}.");
        }
        foreach (var b in buttons) answered.Add(b);
        opened = null;
        Read.AddRange(buttons.Select(b => (b.LabelKey!.Key, b.LabelEvent?.CurrentText)));
        Note($"option {chosen.LabelKey!.Key}{(buttons.Count > 1 ? " of " + offered : "")}");
        Tap(chosen.Button!);
        return true;
    }

    // The planned option's key, if it is meant for a view of this item.
    private static string? ForItem(string planned, string? item)
    {
        int colon = planned.IndexOf(':', StringComparison.Ordinal);
        if (colon < 0) return planned;
        return planned[..colon] == item ? planned[(colon + 1)..] : null;
    }

    private void TapThing()
    {
        if (rig.Map is not { } map || map.MapCamera is not { } camera) return;
        var waiting = map.GetComponentsInChildren<ObservableEvent>()
            .Where(e => e.balloon is { IsVisible: true })
            .ToList();
        if (waiting.Count == 0) return;
        IconsWaiting?.Invoke(map, waiting);
        var names = string.Join("|", waiting.Select(e => e.Name).Order(StringComparer.Ordinal));
        Assert.True(Taps.Count > 0, $"Hint icons show over {names} but no tap is planned.");
        var name = Taps.Dequeue();
        if (name.StartsWith("item:", StringComparison.Ordinal))
        {
            OpenItem(name[5..]);
            Note($"open {name[5..]} while {names} wait");
            return;
        }
        var target = waiting.FirstOrDefault(e => e.Name == name);
        Assert.True(target is not null, $"Hint icons show over {names}, not over {name}.");
        Note($"tap {name} of {names}");
        rig.Host.Tap(ScreenPoint(camera, target!));
    }

    // The player taps a carried item's button in the strip, which opens its view.
    private void OpenItem(string item)
    {
        opened = item;
        var list = rig.Page?.itemList ?? throw new InvalidOperationException("No item strip.");
        for (int i = 0; i < list.ChildCount; i++)
            if (list.GetChild(i).GameObject.GetComponent<ItemButton>() is { } b && b.IsAlive() && b.Item?.Name == item && b.Button is not null)
            {
                Tap(b.Button);
                return;
            }
        Assert.Fail($"The strip carries no {item}.");
    }

    // The middle of the thing's tap area, on screen.
    private static Vector2 ScreenPoint(Camera camera, ObservableEvent target)
    {
        var collider = target.GetComponent<Collider>() ?? throw new InvalidOperationException($"{target.Name} has no tap area.");
        var screen = camera.WorldToScreenPoint(collider.Bounds.Center);
        return new Vector2(screen.X, screen.Y);
    }

    // The player taps a button where it shows.
    private void Tap(Component button) => rig.Host.Tap(Ui.CentreOf(button));

    private List<OptionButton> Buttons(Transform group)
    {
        // Buttons answered long ago are gone; a long run keeps only the live ones.
        answered.RemoveWhere(b => !b.IsAlive());
        var list = new List<OptionButton>();
        for (int i = 0; i < group.ChildCount; i++)
        {
            var child = group.GetChild(i).GameObject;
            if (child.GetComponent<OptionButton>() is { } b && b.IsAlive() && !answered.Contains(b) && b.LabelKey is not null && b.Button is not null)
                list.Add(b);
        }
        return list;
    }

    private void Note(string line)
    {
        Transcript.Add(line);
        Times.Add(rig.Now);
    }

    public void Dispose()
    {
        foreach (var s in subscriptions) s.Dispose();
    }
}
