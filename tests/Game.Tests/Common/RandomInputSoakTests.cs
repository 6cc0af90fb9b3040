using System.Numerics;
using Quillmoor.Content;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Engine.UI.Controls;
using Quillmoor.Game.Common.Views;
using Quillmoor.Game.Models;
using Quillmoor.Game.Tests.Support;
using Quillmoor.Game.Views.Controls;
using Quillmoor.Game.Views.Maps;
using Quillmoor.Game.Views.Pages;
using Quillmoor.Mobile;
using Quillmoor.TestKit;
using Xunit.Abstractions;

namespace Quillmoor.Game.Tests.Common;

/// <summary>
/// The real start-up, then thousands of random taps, drags and holds, with window resizes, over the
/// title, every dialog, the game page and every map (each continued from a save at its progress), on
/// simulated time. Nothing may reach the error sink, the input lock may not outlast the longest one a
/// script holds, the saved progress may never fall, and the map container never holds two maps.
/// </summary>
public class RandomInputSoakTests(ITestOutputHelper output) : CleanGame
{
    /// <summary>
    /// The longest the game itself keeps input off, in simulated seconds. A page change asked for while a
    /// map hand-over runs (the settings button stays live under it) waits behind that hand-over, at most
    /// its cover and reveal (1.0 s and 3.0 s), then covers and reveals with the durations it left: twice
    /// the longest hand-over, and a second for the loads' frames.
    /// </summary>
    private const double LongestScriptedLock = 2 * (1.0 + 3.0) + 1.0;

    /// <summary>Sizes the window is dragged to: the default, taller, wider, small, and a landscape one.</summary>
    private static readonly (int W, int H)[] Sizes = [(540, 960), (720, 1280), (600, 960), (360, 640), (960, 540), (1080, 1920)];

    /// <summary>The starts past the last progress: the two endings, reached from the scene before each.</summary>
    private const int Ending1 = 101, Ending2 = 102;

    /// <summary>The title with no save (0), every progress with a map of its own continued from a save, and the two endings.</summary>
    public static TheoryData<int> Starts()
    {
        var starts = new TheoryData<int> { 0 };
        foreach (var p in Enum.GetValues<ProgressType>().Where(p => p is >= ProgressType.Started and <= ProgressType.Store)) starts.Add((int)p);
        starts.Add(Ending1);
        starts.Add(Ending2);
        return starts;
    }

    [Theory]
    [MemberData(nameof(Starts))]
    public void Random_input_never_errs_never_locks_the_screen_never_lowers_the_save_and_never_shows_two_maps(int start)
    {
        var progress = start switch { Ending1 => ProgressType.OkamiRoom2, Ending2 => ProgressType.Store, _ => (ProgressType)start };
        if (progress != ProgressType.None) Save(progress);
        using var soak = new Soak(new Random(1000 + start), SaveFile);
        soak.StartUp();
        if (progress == ProgressType.None) soak.OpenMessageOnce();
        else soak.Continue(progress);
        // The fork's answer that leads to the ending; the last scene then opens the ending's page.
        if (start is Ending1 or Ending2) soak.PlayInto(start == Ending1 ? "Option01" : null);
        // The second ending's scenes play under its roll without a word: left alone, they all come.
        if (start == Ending2) soak.WaitFor(nameof(End25));

        soak.Play(actions: start switch { 0 => 400, Ending1 or Ending2 => 300, _ => 120 });

        output.WriteLine($"maps {string.Join(" ", soak.MapsShown)}; dialogs {string.Join(" ", soak.DialogsShown)}; longest lock {soak.LongestLock:0.00} s; {soak.Seconds:0} s simulated");
        Assert.Contains(progress == ProgressType.None ? nameof(TitleMap) : ChangeMap.ToMapPrefab(progress).Name, soak.MapsShown);
        if (start == 0) Assert.Superset(new HashSet<string> { "MessageDialog", "MenuDialog", "LicenseDialog", "SettingsDialog" }, soak.DialogsShown);
        if (start == Ending1) Assert.Contains(nameof(End11), soak.MapsShown);
        if (start == Ending2) Assert.Superset(new HashSet<string> { nameof(End21), nameof(End22), nameof(End23), nameof(End24), nameof(End25) }, soak.MapsShown);
    }

    // Written before the loop runs on this thread: nothing awaits it.
    private void Save(ProgressType progress) =>
        Assert.True(new SaveData { Id = 1, Progress = progress, Items = [] }.SaveAsync(SaveFile).GetAwaiter().GetResult());

    /// <summary>One soak: the host, the random player and the watch kept over every frame.</summary>
    private sealed class Soak : IDisposable
    {
        private readonly HeadlessHost host = new();
        private readonly Random random;
        private readonly string saveFile;
        private double lockedSince = -1;
        private ProgressType saved;
        private string last = "the start";
        private GameStartup? startup;

        public Soak(Random random, string saveFile)
        {
            this.random = random;
            this.saveFile = saveFile;
            // The records are read and written inside the frame that asks, so the run replays frame for frame.
            RecordFiles.Scheduler = new InlineTaskScheduler();
        }

        public HashSet<string> MapsShown { get; } = new(StringComparer.Ordinal);

        public HashSet<string> DialogsShown { get; } = new(StringComparer.Ordinal);

        public double LongestLock { get; private set; }

        public double Seconds => Now;

        private MainView View => (MainView)DependencyContainer.Instance.Resolve<INavigator>()!;

        private GameModel? Model => DependencyContainer.Instance.Resolve<GameModelBase>() as GameModel;

        private double Now => host.Runtime.Time.UnscaledElapsed;

        public void Dispose()
        {
            try
            {
                host.Dispose();
                startup?.Dispose();
            }
            finally { RecordFiles.Scheduler = TaskScheduler.Default; }
        }

        public void StartUp()
        {
            startup = GameStartup.Start(host.Runtime, new GameStartOptions { Crypt = TestCrypt });
            // The records are read off the loop in real time; simulated frames cost next to nothing.
            host.RunUntil(() => DependencyContainer.Instance.Resolve<INavigator>()?.Current is TitlePage && Model?.IsMapShown == true,
                1_000_000, "the title page and its map");
            saved = ReadSave();
            Watch();
        }

        /// <summary>The message dialog has no caller in the story: it is opened once over the title, for the player to meet.</summary>
        public void OpenMessageOnce() =>
            View.OpenMessageAsync(new TableEntryReference(AssetManagerBase.StringTable, "CheckPoint1"),
                [new(AssetManagerBase.StringTable, "Yes"), new(AssetManagerBase.StringTable, "No")]).Forget();

        public void Continue(ProgressType progress)
        {
            var title = (TitlePage)View.Current!;
            Tap(Ui.CentreOf(title.continueButton!));
            var map = ChangeMap.ToMapPrefab(progress).Name;
            for (int i = 0; i < 600 && !(Model?.CurrentMap is MapBase m && m.GetType().Name == map && Model.IsMapShown); i++) Frames(1);
            Assert.True(Model?.CurrentMap?.GetType().Name == map, $"continuing at {progress} did not show {map}");
        }

        /// <summary>
        /// Taps on through the scene's lines, answering <paramref name="answer"/> when it is offered, and
        /// never on the settings button, until the ending's page is shown.
        /// </summary>
        public void PlayInto(string? answer)
        {
            for (int n = 0; n < 400 && View.Current is not EndingPage; n++)
            {
                var option = host.Runtime.FindObjectsOfType<OptionButton>()
                    .FirstOrDefault(o => o.IsAlive() && o.GameObject.ActiveInHierarchy && o.LabelKey?.Key == answer && o.Button is { } b && b.IsInteractable());
                if (option is not null) TapAt(Ui.CentreOf(option.Button!), $"the answer {answer}");
                else TapAt(new Vector2(host.Backend.ScreenWidth / 2f, host.Backend.ScreenHeight * (0.3f + 0.4f * random.NextSingle())), "a tap on the line");
                Frames(random.Next(1, 20));
            }
            Assert.True(View.Current is EndingPage, "The scene did not open its ending.");
        }

        public void WaitFor(string map)
        {
            last = $"waiting for {map}";
            for (int n = 0; n < 300 && !MapsShown.Contains(map); n++) Frames(30);
            Assert.Contains(map, MapsShown);
        }

        public void Play(int actions)
        {
            for (int n = 0; n < actions; n++)
            {
                int roll = random.Next(100);
                if (roll < 30) TapAt(RandomPoint(), "a random tap");
                else if (roll < 62) TapSomething();
                else if (roll < 72) Drag();
                else if (roll < 80) Hold();
                else if (roll < 95)
                {
                    last = "waiting";
                    Frames(random.Next(1, 90));
                }
                else Resize();
                if (n % 10 == 9) CheckSave();
            }
            CheckSave();
        }

        private Vector2 RandomPoint() =>
            new(random.NextSingle() * host.Backend.ScreenWidth, random.NextSingle() * host.Backend.ScreenHeight);

        private void TapAt(Vector2 at, string what)
        {
            last = $"{what} at ({at.X:0}, {at.Y:0})";
            Tap(at);
        }

        private void Tap(Vector2 at)
        {
            host.PointerDown(at);
            Frames(1);
            host.PointerUp(at);
            Frames(1);
        }

        // A tap on something that takes one: a button, slider or toggle on screen, or a thing with its hint icon.
        private void TapSomething()
        {
            var targets = new List<(string Name, Vector2 At)>();
            foreach (var s in host.Runtime.FindObjectsOfType<Selectable>())
                if (s.IsAlive() && s.GameObject.ActiveInHierarchy && s.IsInteractable())
                    targets.Add((s.GameObject.Name, Ui.CentreOf(s)));
            if (Model?.CurrentMap is MapBase { MapCamera: { } camera } map && map.IsAlive())
                foreach (var e in map.GetComponentsInChildren<ObservableEvent>())
                    if (e.balloon is { IsVisible: true } && e.GetComponent<Collider>() is { } area)
                    {
                        var p = camera.WorldToScreenPoint(area.Bounds.Center);
                        targets.Add((e.Name, new Vector2(p.X, p.Y)));
                    }
            if (targets.Count == 0)
            {
                TapAt(RandomPoint(), "a random tap");
                return;
            }
            var (name, at) = targets[random.Next(targets.Count)];
            TapAt(at, $"a tap on {name}");
        }

        private void Drag()
        {
            Vector2 from = RandomPoint(), to = RandomPoint();
            int steps = random.Next(2, 20);
            last = $"a drag from ({from.X:0}, {from.Y:0}) to ({to.X:0}, {to.Y:0})";
            host.PointerDown(from);
            Frames(1);
            for (int i = 1; i <= steps; i++)
            {
                host.PointerMove(Vector2.Lerp(from, to, i / (float)steps));
                Frames(1);
            }
            host.PointerUp(to);
            Frames(1);
        }

        private void Hold()
        {
            var at = RandomPoint();
            int frames = random.Next(10, 60);
            last = $"a hold of {frames} frames at ({at.X:0}, {at.Y:0})";
            host.PointerDown(at);
            Frames(frames);
            host.PointerUp(at);
            Frames(1);
        }

        private void Resize()
        {
            var (w, h) = Sizes[random.Next(Sizes.Length)];
            last = $"a resize to {w} x {h}";
            host.Backend.ScreenWidth = w;
            host.Backend.ScreenHeight = h;
            Frames(2);
        }

        private void Frames(int count)
        {
            for (int i = 0; i < count; i++)
            {
                AwaitRebuiltFloors();
                host.Step();
                Watch();
            }
        }

        // A floor rebuilt off the loop (Okami's room) is taken in by the next frame, however long the build took.
        private void AwaitRebuiltFloors()
        {
            var building = host.Runtime.FindObjectsOfType<NavMeshBuilder2D>().Where(b => b.IsRebuilding).ToList();
            var patience = System.Diagnostics.Stopwatch.StartNew();
            while (building.Count > 0 && host.Runtime.Context.PendingCount == 0 && patience.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(1);
        }

        // What must hold after every frame.
        private void Watch()
        {
            var view = View;
            bool locked = view.GameRaycaster is { Enabled: false } || view.UICanvas is { Interactable: false };
            if (!locked) lockedSince = -1;
            else if (lockedSince < 0) lockedSince = Now;
            else LongestLock = Math.Max(LongestLock, Now - lockedSince);
            if (locked && lockedSince >= 0) Assert.True(Now - lockedSince <= LongestScriptedLock,
                $"Input has been locked for {Now - lockedSince:0.0} s, since before {last}, on {Model?.CurrentMap?.GetType().Name}.");

            var container = view.Map!;
            int maps = 0;
            for (int i = 0; i < container.ChildCount; i++)
                if (container.GetChild(i).GameObject.IsAlive()) maps++;
            Assert.True(maps <= 1, $"{maps} maps stand under the map container after {last}.");

            if (Model is { CurrentMap: MapBase shown, IsMapShown: true } && shown.IsAlive()) MapsShown.Add(shown.GetType().Name);
            foreach (var dialog in host.Runtime.FindObjectsOfType<NavigatableBase>())
                if (dialog.IsAlive() && dialog is not (TitlePage or GamePage or EndingPage)) DialogsShown.Add(dialog.GetType().Name);
        }

        // The save on disk, decoded; its progress may only rise.
        private void CheckSave()
        {
            var progress = ReadSave();
            Assert.True(progress >= saved, $"The saved progress fell from {saved} to {progress} after {last}.");
            saved = progress;
        }

        private ProgressType ReadSave()
        {
            Assert.True(RecordQueue.WaitForPending(TimeSpan.FromSeconds(10)), "A save is still being written.");
            if (!File.Exists(saveFile)) return ProgressType.None;
            var record = Task.Run(() => new SaveData().LoadAsync(saveFile)).GetAwaiter().GetResult();
            Assert.True(record is not null, $"The save cannot be read after {last}.");
            return record!.Progress;
        }
    }
}
