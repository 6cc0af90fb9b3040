using Quillmoor.Content.Maps;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Tests.Support;
using Quillmoor.Game.Views.Behaviors;
using Quillmoor.Game.Views.Maps;
using Quillmoor.Game.Views.Pages;
using Quillmoor.Mobile;

namespace Quillmoor.Game.Tests.Scenes;

/// <summary>
/// The shell with the real story maps: the main scene and pages, the maps' templates and navigation
/// data, short silent sounds for every catalogue entry, the hint icons' layer and a message layer
/// that notes every balloon and caption for the test player to close.
/// </summary>
public sealed class SceneRig : IStoryStage, IDisposable
{
    /// <param name="saved">The progress in the save slot when the game starts (as a new game or an earlier scene left it); none: an empty slot.</param>
    /// <param name="maps">The story maps to place by their real templates; all of them when none are named.</param>
    public SceneRig(ProgressType? saved, params ProgressType[] maps) : this(saved, realMessages: false, maps)
    {
    }

    /// <param name="realMessages">Leave the main scene's own balloon and caption in place, for the player to tap.</param>
    public SceneRig(ProgressType? saved, bool realMessages, params ProgressType[] maps)
    {
        if (saved is { } progress)
            Assert.True(new SaveData(1, DateTimeOffset.UtcNow, progress, []).SaveAsync().GetAwaiter().GetResult());
        Shell = new ShellRig();
        SceneTemplates.Register(Shell.Catalog, only: maps.Length == 0 ? null : maps.Select(p => (Prefabs)ChangeMap.ToMapPrefab(p)).ToList());
        foreach (var audio in Audios.GetItems())
            if (!Shell.Catalog.Exists<AudioClip>(audio.Path))
                Shell.Catalog.Register(audio.Path, () => new AudioClip(audio.Name!, new short[2400], 8000));
        if (DependencyContainer.Instance.Resolve<BalloonLayer>() is null) AddBalloonLayer();

        if (realMessages)
        {
            Layer = DependencyContainer.Instance.Resolve<MessageLayer>() ?? throw new InvalidOperationException("The main scene has no message layer.");
            return;
        }
        var go = new GameObject("ScriptedMessages");
        Messages = go.AddComponent<ScriptedMessages>();
        Layer = Messages;
        Host.Runtime.Scenes.ActiveScene.Add(go);
    }

    /// <summary>The message layer the maps talk through.</summary>
    public MessageLayer Layer { get; }

    public ShellRig Shell { get; }

    /// <summary>The noting message layer; none when the scene's own balloon and caption are in place.</summary>
    public ScriptedMessages? Messages { get; }

    public HeadlessHost Host => Shell.Host;

    public GameModel Model => Shell.Model;

    public MapBase? Map => Model.CurrentMap as MapBase;

    public GamePage? Page => Shell.View.Current as GamePage;

    /// <summary>Seconds of game time since the host started.</summary>
    public double Now => Host.Runtime.Time.Elapsed;

    /// <summary>Puts a map that only waits under <paramref name="progress"/>, for a scene to hand over to.</summary>
    public void StandIn(ProgressType progress) => Shell.RegisterScripted(progress, $"after {progress}");

    /// <summary>Shows the game page at <paramref name="progress"/>, as continuing a saved game does; its script starts.</summary>
    public GamePage Continue(ProgressType progress) => Shell.Open<GamePage>(Prefabs.GamePage, new LoadItem(progress));

    /// <summary>The save record as the file holds it once the writes started so far are through.</summary>
    public SaveData? SavedRecord()
    {
        Assert.True(RecordQueue.WaitForPending(TimeSpan.FromSeconds(10)), "A save is still being written.");
        return Host.Run(SaveData.LoadAsync(1));
    }

    private void AddBalloonLayer()
    {
        var view = Shell.View;
        var rt = RectTransform.Create("BalloonLayer", view.UIView);
        var layer = rt.GameObject.AddComponent<BalloonLayer>();
        layer.uiCamera = view.UICamera;
        layer.map2dCamera = view.Map2dCamera;
        layer.map3dCamera = view.Map3dCamera;
    }

    public void Dispose() => Shell.Dispose();
}
