using Quillmoor.Engine;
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
/// Each scene of the story in a real window at 540 x 960 and at the 1080 x 1920 reference, started
/// through the game's own start-up and played on (balloons closed, spots tapped) to a moment that
/// shows its set, its cast and a balloon.
/// </summary>
[Collection("window")]
public sealed class SceneWindowTests
{
    /// <summary>
    /// Per scene: the lines to close, things to tap ("tap name") and game time to let pass ("wait ms") on
    /// the way, and the line of the shot (none: the shot is taken once the steps are through).
    /// </summary>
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
        // The meal at dusk, without words: Ohme talking over her tray (a wordless scene is shot some seconds in).
        { ProgressType.Kitchen2, [], "after 2.5" },
        // The day of play in the garden, the two halfway to the lantern.
        { ProgressType.Garden2, [], "after 1.2" },
        // The washing-up at night, by the lamp.
        { ProgressType.Kitchen3, ["Message09_001", "Message09_002", "Message09_003"], "Message09_004" },
        // Suzu speaks in the silver grass.
        { ProgressType.SilverGrass, ["Message12_001", "Message12_002", "Message12_003"], "Message12_004" },
        // Otama's welcome in the lamplit guest room, Ohme in her travel clothes.
        { ProgressType.GuestRoom, [], "Message20_001" },
        // The ring of dancing cats under the moon, Ohme on the veranda.
        { ProgressType.ManshonGarden, [], "Message21_001" },
        // Back in the dark room, the window open on the night.
        { ProgressType.GuestRoom2, [], "Message22_001" },
        // The dance going on, the second time.
        { ProgressType.ManshonGarden2, [], "Message21_002" },
        // Both asleep by the lamp (no words: a moment into the scene).
        { ProgressType.OhmeRoom2, ["wait 3000"], "" },
        // Suzu seated before Okami, who speaks down to her.
        { ProgressType.OkamiRoom, ["Message10_001", "Message10_002", "Message10_003"], "Message10_004" },
        // Suzu by the window in the moonlight, Ohme asleep (no words).
        { ProgressType.OhmeRoom3, ["wait 11500"], "" },
        // Ohme awake in the morning, Suzu's cushion empty.
        { ProgressType.OhmeRoom4, [], "Message13_001" },
        // The monk in the open door tells of the cats' mansion.
        { ProgressType.Entrance, ["Message14_001", "Message14_002", "Message14_003", "Message14_004", "Message14_005", "Message14_006",
            "Message14_007", "Message14_008", "Message14_009", "Message14_010", "Message14_011", "Message14_012"], "Message14_013" },
        // Awake by the bears' hearth, the father bear answering her.
        { ProgressType.Fireplace, ["Message16_001", "Message16_002", "Message16_003"], "Message16_004" },
        // Without words: the shot is taken some frames in, the bears waving after her as she goes.
        { ProgressType.Depart, [], "frames 140" },
        // Before the mansion at dusk.
        { ProgressType.Manshon, [], "Message18_001" },
        // The gate open on おたま.
        { ProgressType.Gate, ["Message19_001", "Message19_002", "Message19_003"], "Message19_004" },
        // The bundle glowing in Ohme's hands, the ring round her, the guards all about her before the gate.
        { ProgressType.Exit, ["Message24_001", "Message24_002", "Message24_003", "Message24_004"], "Message24_005" },
        // Okami on her cushion in the room at night, Ohme home before her.
        { ProgressType.OkamiRoom2, ["Message25_001", "Message25_002", "Message25_003", "Message25_004"], "Message25_005" },
        // The girl sees the little bell on the old woman's sash.
        { ProgressType.Store, ["MessageE2_001", "MessageE2_002"], "MessageE2_003" },
    };

    /// <summary>The story's scenes before the endings (the road is shot by <see cref="RoadWindowTests"/>): a scene added to the story needs its row.</summary>
    [Fact]
    public void The_table_holds_every_scene_of_the_story_before_the_endings()
    {
        var story = Enum.GetValues<ProgressType>().Where(p => p >= ProgressType.Started && p < ProgressType.End11 && p != ProgressType.Road);
        Assert.Equal(story.Order(), Scenes().Select(row => (ProgressType)row[0]).Order());
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_scene_shows_its_set_its_cast_and_a_balloon(ProgressType progress, string[] before, string shotAt) =>
        Shoot(progress, before, shotAt, 540, 960);

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_scene_reads_the_same_in_the_large_window(ProgressType progress, string[] before, string shotAt) =>
        Shoot(progress, before, shotAt, 1080, 1920);

    private static void Shoot(ProgressType progress, string[] before, string shotAt, int width, int height)
    {
        var name = ChangeMap.ToMapPrefab(progress).Name!;
        List<Exception> errors;
        Screenshot shot;
        Rect? box = null;
        using (var window = new GameWindow(width, height))
        {
            errors = window.Errors;
            var runtime = window.Runtime;
            void RunUntil(Func<bool> condition, int max, string what) => window.RunUntil(condition, max, $"{name}: {what}");
            var (model, layer) = PlayTo(window, progress, before);
            // A wordless scene is shot some frames in ("frames N"), some seconds in ("after S") or right after its waits ("").
            if (shotAt.StartsWith("frames ", StringComparison.Ordinal))
                window.Frames(int.Parse(shotAt[7..], System.Globalization.CultureInfo.InvariantCulture));
            else if (shotAt.StartsWith("after ", StringComparison.Ordinal))
                for (int i = 0; i < double.Parse(shotAt[6..], System.Globalization.CultureInfo.InvariantCulture) * 30; i++) runtime.RunFrame();
            else if (shotAt.Length > 0)
                RunUntil(() => Typed(layer, shotAt) is not null, 900, shotAt);
            window.Frames(10);
            shot = window.Shoot("scene-" + name);
            if (shotAt.StartsWith("Message", StringComparison.Ordinal) && Typed(layer, shotAt) is MessageBaloon balloon) box = balloon.square!.WorldRect;
            FiguresOnStage.AssertWhole(window.Runtime, window.Backend, model.CurrentMap, $"{name}-{width}x{height}");
        }
        Assert.Empty(errors);

        // The set fills the window: little of it is the bare paper behind the maps.
        int paper = shot.CountDiffering(0, 0, width, height, (0xF4, 0xEC, 0xDD), tolerance: 12);
        Assert.True(paper > width * height * 3 / 4, $"{name}: the set leaves the paper bare ({paper} pixels differ)");
        if (box is { } b) BalloonShot.AssertDrawnAt(shot, b, width / 1080f, name);
    }

    /// <summary>
    /// Opens the scene of <paramref name="progress"/> from the title page and plays the steps on the way:
    /// lines to close, things to tap ("tap name"), game time to let pass ("wait ms").
    /// </summary>
    internal static (GameModel Model, MessageLayer Layer) PlayTo(GameWindow window, ProgressType progress, string[] before)
    {
        var name = ChangeMap.ToMapPrefab(progress).Name!;
        var runtime = window.Runtime;
        void RunUntil(Func<bool> condition, int max, string what) => window.RunUntil(condition, max, $"{name}: {what}");

        INavigator? navigator = null;
        GameModel? model = null;
        RunUntil(() => (navigator = window.Navigator) is { Current: TitlePage }
            && (model = DependencyContainer.Instance.Resolve<GameModelBase>() as GameModel) is { IsMapShown: true }, 900, "title page");
        navigator!.NavigateTo(Prefabs.GamePage, new LoadItem(progress), true, false);
        RunUntil(() => navigator!.Current is GamePage && model!.CurrentMap is MapBase && !navigator.Transition!.InTransition, 600, "the scene");
        var layer = DependencyContainer.Instance.Resolve<MessageLayer>()!;

        foreach (var step in before)
        {
            if (step.StartsWith("wait ", StringComparison.Ordinal))
            {
                double until = runtime.Time.Elapsed + int.Parse(step[5..]) / 1000.0;
                RunUntil(() => runtime.Time.Elapsed >= until, 900, step);
            }
            else if (step.StartsWith("tap ", StringComparison.Ordinal))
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
        return (model!, layer);
    }

    // The balloon or caption showing the text of key, typed to its end and waiting for its tap.
    internal static MessageViewBase? Typed(MessageLayer layer, string key)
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
