using Quillmoor.Content;
using Quillmoor.Content.Scenes;
using Quillmoor.Engine;
using Quillmoor.Engine.Raylib;
using Quillmoor.Engine.UI;
using Quillmoor.Engine.UI.Events;
using Quillmoor.Game;
using Quillmoor.Game.Common.Views;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Views;
using Quillmoor.Game.Views.Behaviors;
using Quillmoor.Game.Views.Maps;
using Quillmoor.Game.Views.Pages;
using Quillmoor.Mobile;

namespace Quillmoor.Window.Tests;

/// <summary>
/// Each scene of the home chapter's first part in a real window at 540 x 960, started through the
/// game's own start-up and played on (balloons closed, spots tapped) to a moment that shows its set,
/// its cast and a balloon.
/// </summary>
[Collection("window")]
public sealed class SceneWindowTests : IDisposable
{
    private const int Width = 540, Height = 960;
    private readonly DirectoryInfo temp = Directory.CreateTempSubdirectory("quillmoor-scenes-");

    public void Dispose()
    {
        GameStatics.Reset();
        temp.Delete(recursive: true);
    }

    /// <summary>Per scene: the lines to close and things to tap ("tap name") on the way, and the line of the shot.</summary>
    public static TheoryData<ProgressType, string[], string> Scenes() => new()
    {
        // The old woman's first line, the children in front of her.
        { ProgressType.Started, ["Message01_001", "Message01_002"], "Message01_003" },
        // The kitten found in the azaleas, after the three spots.
        { ProgressType.Opening, ["Message02_001", "Message02_002", "Message02_003", "Message02_004", "Message02_005",
            "tap lantern", "Message02_006", "tap tsukubai", "Message02_007", "tap porch", "Message02_008"], "Message02_009" },
        // By the kitten on its mat, the counter and the cupboard behind.
        { ProgressType.Kitchen1, ["Message03_001", "tap Kitten"], "Message03_002" },
        // Okami out of her door, the kitten at her feet.
        { ProgressType.OkamiRoomFront, ["Message04_001", "Message04_002", "Message04_003", "Message04_004"], "Message04_005" },
        // The bell on the kitten.
        { ProgressType.OhmeRoom1, [], "Message05_001" },
        // The bundle glowing in Ohme's hands, the ring round her, the guards all about her before the gate.
        { ProgressType.Exit, ["Message24_001", "Message24_002", "Message24_003", "Message24_004"], "Message24_005" },
        // Okami on her cushion in the room at night, Ohme home before her.
        { ProgressType.OkamiRoom2, ["Message25_001", "Message25_002", "Message25_003", "Message25_004"], "Message25_005" },
        // The girl sees the little bell on the old woman's sash.
        { ProgressType.Store, ["MessageE2_001", "MessageE2_002"], "MessageE2_003" },
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_scene_shows_its_set_its_cast_and_a_balloon(ProgressType progress, string[] before, string shotAt)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new InvalidOperationException("Window tests need a display: run them through ./test.sh (xvfb-run).");
        NativeService.SetDataPath(Path.Combine(temp.FullName, "data"));
        var project = GameScenes.LoadProjectSettings();
        var backend = new RaylibBackend(new RaylibOptions { Width = Width, Height = Height, Audio = false });
        var runtime = new EngineRuntime(backend, new SimulatedClock()) { TargetFrameRate = 30 };
        var errors = new List<Exception>();
        runtime.ErrorSink = errors.Add;
        var name = ChangeMap.ToMapPrefab(progress).Name!;
        var path = Path.Combine(temp.FullName, name + ".png");
        try
        {
            ContentCatalog.Configure(runtime);
            using var glyphs = LocaleGlyphs.Attach(LocalizationSettings.Of(runtime), backend.Context.Fonts);
            Bootstrap.Initialize(runtime, Bootstrap.LoadCryptSettings());
            GameScenes.Register(runtime, project);
            runtime.Scenes.LoadScene(BootstrapBase.SceneName);

            void RunUntil(Func<bool> condition, int max, string what)
            {
                for (int i = 0; i < max && !condition(); i++) runtime.RunFrame();
                Assert.True(condition(), $"{name}: {what}");
            }

            INavigator? navigator = null;
            GameModel? model = null;
            RunUntil(() => (navigator = DependencyContainer.Instance.Resolve<INavigator>()) is { Current: TitlePage }
                && (model = DependencyContainer.Instance.Resolve<GameModelBase>() as GameModel) is { IsMapShown: true }, 900, "title page");
            navigator!.NavigateTo(Prefabs.GamePage, new LoadItem(progress), true, false);
            RunUntil(() => navigator!.Current is GamePage && model!.CurrentMap is MapBase && !navigator.Transition!.InTransition, 600, "the scene");
            var layer = DependencyContainer.Instance.Resolve<MessageLayer>()!;

            foreach (var step in before)
            {
                if (step.StartsWith("tap ", StringComparison.Ordinal))
                {
                    var thing = step[4..];
                    ObservableEvent? target = null;
                    RunUntil(() => (target = Waiting(model!, thing)) is not null, 900, "the hint over " + thing);
                    target!.eventTriggers[0].OnPointerClick(new PointerEventData());
                }
                else
                {
                    MessageViewBase view = null!;
                    RunUntil(() => (view = Typed(layer, step)!) is not null, 900, step);
                    view.OnTapped();
                }
            }
            RunUntil(() => Typed(layer, shotAt) is not null, 900, shotAt);
            for (int i = 0; i < 10; i++) runtime.RunFrame();
            backend.RequestScreenshot(path);
            runtime.RunFrame();
        }
        finally
        {
            runtime.Dispose();
            backend.Dispose();
        }
        Assert.Empty(errors);

        var shot = Screenshot.Load(path);
        if (Environment.GetEnvironmentVariable("QUILLMOOR_SCREENS_DIR") is { Length: > 0 } keep)
        {
            Directory.CreateDirectory(keep);
            File.Copy(path, Path.Combine(keep, $"scene-{name}-{Width}x{Height}.png"), overwrite: true);
        }
        // The set fills the window: little of it is the bare paper behind the maps.
        int paper = shot.CountDiffering(0, 0, Width, Height, (0xF4, 0xEC, 0xDD), tolerance: 12);
        Assert.True(paper > Width * Height * 3 / 4, $"{name}: the set leaves the paper bare ({paper} pixels differ)");
    }

    // The balloon or caption showing the text of key, typed to its end and waiting for its tap.
    private static MessageViewBase? Typed(MessageLayer layer, string key)
    {
        foreach (MessageViewBase? view in new MessageViewBase?[] { layer.baloon, layer.caption })
            if (view is { IsWaitingForClose: true } v && v.GameObject.ActiveInHierarchy && v.messageEvent?.StringReference?.Key == key)
                return v;
        return null;
    }

    // The thing named so on the map, while its hint icon shows.
    private static ObservableEvent? Waiting(GameModel model, string name) =>
        (model.CurrentMap as MapBase)?.GetComponentsInChildren<ObservableEvent>()
            .FirstOrDefault(e => e.Name == name && e.balloon is { IsVisible: true });
}
