using Quillmoor.Content.Story;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Views.Maps;
using Quillmoor.Game.Views.Pages;
using R3;

namespace Quillmoor.Game.Tests.Scenes;

/// <summary>
/// The ending page on screen, as the fork or the store opens it, with one ending scene of ours on its
/// real template and the other ending scenes as maps that only wait; the player closes what shows.
/// </summary>
public sealed class EndingStage : IDisposable
{
    private readonly IDisposable watch;

    /// <param name="scene">The ending scene to play; the page starts at the first scene of its ending and is asked on to this one.</param>
    public EndingStage(ProgressType scene, bool realMessages = false)
    {
        Rig = new SceneRig(saved: ProgressType.OkamiRoom2, realMessages, scene);
        MapTemplates.Register(Rig.Shell.Catalog);
        foreach (var other in new[] { ProgressType.End11, ProgressType.End12, ProgressType.End21, ProgressType.End22, ProgressType.End23, ProgressType.End24, ProgressType.End25 })
            if (other != scene) Rig.StandIn(other);
        watch = Rig.Model.MapShowed.Subscribe(c => ShownAt[c.Progress] = Rig.Now);
        Player = new ScenePlayer(Rig);

        int ending = scene <= ProgressType.End12 ? 1 : 2;
        var first = ending == 1 ? ProgressType.End11 : ProgressType.End21;
        Rig.Shell.View.NavigateTo(Prefabs.EndingPage, ending, true, false);
        Rig.Host.RunUntil(() => Rig.Shell.View.Current is EndingPage && ShownAt.ContainsKey(first), 3000, "the first ending scene");
        Page = (EndingPage)Rig.Shell.View.Current!;
        RollSeconds = Page.staffRoll!.Rect.Height / Page.ScrollSpeed;
        if (scene != first)
        {
            if (ending == 1) FinishRoll();
            else Page.ChangeMap(scene);
            Rig.Host.RunUntil(() => ShownAt.ContainsKey(scene), 3000, $"{scene} shown");
        }
        Scene = scene;
        Map = Rig.Map!;
    }

    /// <summary>How long the roll takes to scroll through when not held.</summary>
    public double RollSeconds { get; }

    /// <summary>The scene played.</summary>
    public ProgressType Scene { get; }

    public SceneRig Rig { get; }

    public ScenePlayer Player { get; }

    public EndingPage Page { get; }

    /// <summary>The scene's map, once shown.</summary>
    public MapBase Map { get; }

    /// <summary>When each map was shown (scaled seconds): a transition's script starts then.</summary>
    public Dictionary<ProgressType, double> ShownAt { get; } = new();

    /// <summary>Seconds from the scene's map being shown to the line of the transcript.</summary>
    public double SinceShown(string line) => Player.TimeOf(line) - ShownAt[Scene];

    /// <summary>Lets the roll scroll through at its own pace and taps the page once, as the player does at the end.</summary>
    public void FinishRoll() => Player.FinishRoll(Page);

    public void Dispose()
    {
        watch.Dispose();
        Player.Dispose();
        Rig.Dispose();
    }
}
