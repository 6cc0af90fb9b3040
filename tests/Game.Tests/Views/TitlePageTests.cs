/*
 * Drives the title page through its buttons and checks where each one leads, what happens to the
 * save file and when input is locked. A test first starts a rig, with or without a save, then
 * opens the page and waits for its map, and only then subscribes and taps, so recorded events come
 * from the tap alone. The settings and load dialogs are replaced by ones that give an answer set
 * in advance.
 */
using Quillmoor.Engine.UI.Events;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Tests.Support;
using Quillmoor.Game.Tests.Support.Maps;
using Quillmoor.Game.Views.Pages;
using Quillmoor.Mobile;
using R3;

namespace Quillmoor.Game.Tests.Views;

/// <summary>The title page: its map, new game and continue over an empty and a filled slot, settings, one tap only.</summary>
public class TitlePageTests : CleanGame
{
    /// <summary>
    /// Writes the save before building the rig, so the game finds it from its start. Only three
    /// progresses get a map here; a test that runs another one must register it.
    /// </summary>
    private ShellRig Start(ProgressType? saved = null)
    {
        if (saved is { } progress)
            Assert.True(new SaveData(1, DateTimeOffset.UtcNow, progress, [3]).SaveAsync().GetAwaiter().GetResult());
        var rig = new ShellRig();
        rig.RegisterScripted(ProgressType.Ttile, "title");
        rig.RegisterScripted(ProgressType.Started, "first");
        rig.RegisterScripted(ProgressType.Kitchen3, "kitchen");
        return rig;
    }

    private static TitlePage OpenTitle(ShellRig rig)
    {
        var page = rig.Open<TitlePage>(PrefabsBase.TitlePage);
        // Waits for the title map by its tag, since the page can be open before its map is shown.
        rig.Host.RunUntil(() => rig.Model.CurrentMap is ScriptedMap { Tag: "title" } && rig.Model.IsMapShown, 200, "title map");
        return page;
    }

    /// <summary>
    /// Calls the button's handler directly instead of tapping on screen, so a second click reaches
    /// the button whatever input lock the first one caused.
    /// </summary>
    private static void Click(Quillmoor.Engine.UI.Controls.Button? button) => button!.OnPointerClick(new PointerEventData());

    /// <summary>
    /// The page, the running script and the tag must all match: the title's map is a scripted one
    /// too, so its type alone would not show that the game has started.
    /// </summary>
    private static void RunUntilGameStarted(ShellRig rig, string tag) =>
        rig.Host.RunUntil(() => rig.View.Current is GamePage && rig.Model.CurrentMap is ScriptedMap { Running: true } m && m.Tag == tag, 100_000, tag + " running");

    [Fact]
    public void The_title_page_shows_the_title_map_without_its_script_and_the_version_only()
    {
        using var rig = Start();
        var page = OpenTitle(rig);

        Assert.False(((ScriptedMap)rig.Model.CurrentMap!).Running);
        Assert.Equal(1f, page.group!.Alpha);
        Assert.Equal("ver. " + DependencyContainer.Instance.Resolve<ProjectSettings>()!.Version, page.versionText!.Text);
        Assert.False(page.optoutButton!.GameObject.ActiveSelf);
        // Its sound follows the sound-effect channel.
        var sound = page.director!.Asset!.Tracks.OfType<Quillmoor.Engine.AudioTrack>().Single();
        Assert.Same(rig.Mixer.SoundSource, page.director.GetBinding(sound));
        rig.Host.AssertNoErrors();
    }

    [Fact]
    public void New_game_on_an_empty_slot_saves_progress_started_with_no_items_and_locks_input_meanwhile()
    {
        using var rig = Start();
        var page = OpenTitle(rig);
        Assert.False(page.continueButton!.GameObject.ActiveSelf);
        var locks = new List<(bool Enabled, bool Saved)>();
        // Notes at each lock change whether the save file exists. The expected pairs show input
        // locked before the file is written and unlocked once it is there.
        using var sub = rig.Model.InteractableChanged.Subscribe(v => locks.Add((v, File.Exists(SaveFile))));

        rig.Tap(page.newGameButton!);
        RunUntilGameStarted(rig, "first");

        // Reads the slot back from storage, so this checks what was written and not what the game
        // holds in memory.
        var saved = rig.Host.Run(SaveData.LoadAsync(1))!;
        Assert.Equal((1, ProgressType.Started), (saved.Id, saved.Progress));
        Assert.Empty(saved.Items!);
        Assert.Equal([(false, false), (true, true)], locks);
        Assert.True(rig.InputEnabled);
        Assert.Equal(1, rig.Maps.Count);
    }

    [Fact]
    public void New_game_over_a_save_leaves_the_file_untouched_and_starts_at_the_beginning()
    {
        using var rig = Start(ProgressType.Kitchen3);
        var before = File.ReadAllBytes(SaveFile);
        var page = OpenTitle(rig);

        rig.Tap(page.newGameButton!);
        RunUntilGameStarted(rig, "first");

        Assert.Equal(before, File.ReadAllBytes(SaveFile));
        // The loaded save also keeps its old progress in memory, although the game now runs from
        // the beginning.
        Assert.Equal(ProgressType.Kitchen3, rig.Data.SaveData.Progress);
    }

    [Fact]
    public void Continue_is_shown_with_a_save_and_goes_to_the_saved_progress()
    {
        using var rig = Start(ProgressType.Kitchen3);
        var page = OpenTitle(rig);
        Assert.True(page.continueButton!.GameObject.ActiveSelf);

        rig.Tap(page.continueButton);
        RunUntilGameStarted(rig, "kitchen");

        Assert.True(rig.InputEnabled);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_second_tap_on_new_game_or_continue_does_nothing(bool newGame)
    {
        using var rig = Start(ProgressType.Kitchen3);
        var page = OpenTitle(rig);
        var button = newGame ? page.newGameButton : page.continueButton;
        int navigations = 0;
        // Changes to the title's own map are left out, so only navigations into the game count.
        using var sub = rig.Model.MapChanged.Subscribe(c => navigations += c.Progress == ProgressType.Ttile ? 0 : 1);

        Click(button);
        Click(button);
        RunUntilGameStarted(rig, newGame ? "first" : "kitchen");
        // A second navigation could come late, after the first game has started, so ten more
        // frames pass before counting.
        rig.Host.Step(10);

        Assert.Equal(1, navigations);
    }

    [Fact]
    public void A_checkpoint_from_the_settings_starts_the_game_there_and_leaves_the_save_alone()
    {
        // The saved progress has no registered map and differs from the checkpoint, so reaching
        // "kitchen" proves that the checkpoint was used and not the save.
        using var rig = Start(ProgressType.OkamiRoom);
        var before = File.ReadAllBytes(SaveFile);
        var page = OpenTitle(rig);
        AnsweringSettingsDialog.Answer = SettingsTransiitonType.LoadData;
        AnsweringLoadDialog.Answer = ProgressType.Kitchen3;

        rig.Tap(page.settingsButton!);
        RunUntilGameStarted(rig, "kitchen");

        Assert.Equal(before, File.ReadAllBytes(SaveFile));
        Assert.True(rig.InputEnabled);
    }

    /// <summary>
    /// The last number is how many times input is reported as enabled. Only the load choice given
    /// up without a checkpoint reports it, once; the other two answers cause no change at all.
    /// </summary>
    [Theory]
    [InlineData(SettingsTransiitonType.None, null, 0)]
    [InlineData(SettingsTransiitonType.GoBackTitle, null, 0)]
    [InlineData(SettingsTransiitonType.LoadData, null, 1)]
    public void Settings_without_a_checkpoint_leave_the_title_page_as_it_was(SettingsTransiitonType answer, ProgressType? checkpoint, int unlocks)
    {
        using var rig = Start();
        var page = OpenTitle(rig);
        AnsweringSettingsDialog.Answer = answer;
        AnsweringLoadDialog.Answer = checkpoint;
        var locks = new List<bool>();
        using var sub = rig.Model.InteractableChanged.Subscribe(locks.Add);

        rig.Tap(page.settingsButton!);
        // One child left in the viewport means that the dialogs have closed and only the page
        // remains.
        rig.Host.RunUntil(() => AnsweringSettingsDialog.Opened == 1 && rig.View.Viewport!.ChildCount == 1, 200);
        rig.Host.Step(10);

        Assert.Same(page, rig.View.Current);
        // With zero unlocks the expected sequence is empty, so even a single lock or unlock would
        // fail the test.
        Assert.Equal(Enumerable.Repeat(true, unlocks), locks);
        Assert.Equal(answer == SettingsTransiitonType.LoadData ? 1 : 0, AnsweringLoadDialog.Opened);
    }
}
