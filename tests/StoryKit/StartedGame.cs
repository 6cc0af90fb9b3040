using Quillmoor.Content;
using Quillmoor.Engine;
using Quillmoor.Game.Common.Models;
using Quillmoor.Game.Common.Views;
using Quillmoor.Game.Models;
using Quillmoor.Game.Views.Behaviors;
using Quillmoor.Game.Views.Maps;
using Quillmoor.Game.Views.Pages;
using Quillmoor.Mobile;
using Quillmoor.TestKit;
using R3;

namespace Quillmoor.StoryKit;

/// <summary>
/// The game as the program starts it, on a headless host: the whole content catalogue, the real
/// services of start-up, the start-up scene loaded first. What the player sees is read from the
/// services the start-up registered; the player acts through the pointer only.
/// </summary>
public sealed class StartedGame : IStoryStage, IDisposable
{
    private readonly GameStartup startup;
    private readonly IDisposable shown;

    /// <param name="audioCache">Where rendered sounds are kept between loads; none renders each at its load.</param>
    public StartedGame(Mobile.CryptSettings crypt, Content.Audio.RenderedAudioCache? audioCache)
    {
        startup = GameStartup.Start(Host.Runtime, new GameStartOptions { Crypt = crypt, AudioCache = audioCache });
        shown = Model.MapShowed.Subscribe(c => LastShown = c.Progress);
    }

    /// <summary>The progress of the map shown last.</summary>
    public ProgressType? LastShown { get; private set; }

    public HeadlessHost Host { get; } = new();

    public GameModel Model => (GameModel)Resolve<GameModelBase>();

    public DataModel Data => (DataModel)Resolve<DataModelBase>();

    public MainView View => (MainView)Resolve<INavigator>();

    public MessageLayer Layer => Resolve<MessageLayer>();

    public ScriptedMessages? Messages => null;

    public MapBase? Map => Model.CurrentMap as MapBase;

    public GamePage? Page => Navigator?.Current as GamePage;

    public double Now => Host.Runtime.Time.Elapsed;

    /// <summary>The page on screen, once the main scene is up.</summary>
    public NavigatableBase? Current => Navigator?.Current;

    /// <summary>Both halves of the input lock, which must agree.</summary>
    public bool InputEnabled
    {
        get
        {
            var view = View;
            Assert.Equal(view.UICanvas!.Interactable, view.GameRaycaster!.Enabled);
            return view.UICanvas.Interactable && !view.Transition!.InTransition;
        }
    }

    /// <summary>The title page on screen with its map and taking taps.</summary>
    public bool AtTitle => Current is TitlePage && Model.CurrentMap is TitleMap && Model.IsMapShown && InputEnabled;

    private INavigator? Navigator => DependencyContainer.Instance.Resolve<INavigator>();

    /// <summary>Runs from wherever the game is to the title page, through what plays by itself (the notice, the logo).</summary>
    public TitlePage RunToTitle()
    {
        // Start-up reads the records off the loop in real time; simulated frames cost next to nothing.
        WaitFor(() => Navigator is not null && AtTitle, "the title page");
        return (TitlePage)Current!;
    }

    /// <summary>
    /// Steps until <paramref name="done"/> holds. Work off the loop (a record read or written) is
    /// outrun by simulated frames on a busy machine, so past a frame budget the frames come a
    /// millisecond apart, for up to a minute.
    /// </summary>
    public void WaitFor(Func<bool> done, string what, int frames = 20_000)
    {
        for (int i = 0; i < frames && !done(); i++) Host.Step();
        var patience = System.Diagnostics.Stopwatch.StartNew();
        while (!done() && patience.Elapsed < TimeSpan.FromMinutes(1))
        {
            Thread.Sleep(1);
            Host.Step();
        }
        Assert.True(done(), $"Not reached: {what}.");
    }

    /// <summary>The player taps a control where it shows.</summary>
    public void Tap(Component control) => Host.Tap(Ui.CentreOf(control));

    /// <summary>The save record as the file holds it once the writes started so far are through.</summary>
    public SaveData? SavedRecord()
    {
        Assert.True(RecordQueue.WaitForPending(TimeSpan.FromSeconds(10)), "A save is still being written.");
        // The file is read on the thread pool. Waiting for it here, not over frames, keeps the game where
        // it stands: on a busy machine the frames run while it is read would play a wordless scene on.
        return SaveData.LoadAsync(DataModel.SlotId).GetAwaiter().GetResult();
    }

    private static T Resolve<T>() where T : class =>
        DependencyContainer.Instance.Resolve<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} is registered: the game has not started up.");

    public void Dispose()
    {
        shown.Dispose();
        Host.Dispose();
        startup.Dispose();
    }
}
