/*
 * Plays both endings on a headless shell and checks maps, music, captions, analytics and the staff
 * roll. The constructor puts a scripted map under each progress key the endings ask for, shows one
 * as the place the player comes from, and only then starts recording map changes. Each test opens
 * the page with its ending number and waits for the first map by tag. From there it steers the
 * roll through pointer presses on the content button and steps frames until the expected state is
 * reached.
 */
using Quillmoor.Engine;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Tests.Support;
using Quillmoor.Game.Tests.Support.Maps;
using Quillmoor.Game.Views.Pages;
using R3;

namespace Quillmoor.Game.Tests.Views;

/// <summary>The ending page: both endings on scripted maps, the staff roll's speeds, the hand-overs, nothing saved.</summary>
public class EndingPageTests : CleanGame
{
    private readonly ShellRig rig;
    private readonly CaptionRecorder captions;
    /// <summary>
    /// Filled by the subscription in the constructor, in the order the model announces the changes;
    /// tests read it by index, so its start must stay empty.
    /// </summary>
    private readonly List<ChangeMap> changes = new();
    private readonly IDisposable watch;

    public EndingPageTests()
    {
        rig = new ShellRig();
        foreach (var (progress, tag) in new[] { (ProgressType.None, "empty"), (ProgressType.Ttile, "title"), (ProgressType.End11, "end11"),
                     (ProgressType.End12, "end12"), (ProgressType.End21, "end21"), (ProgressType.End22, "end22") })
            rig.RegisterScripted(progress, tag);
        captions = new GameObject("Captions").AddComponent<CaptionRecorder>();
        rig.Host.Runtime.Scenes.ActiveScene.Add(captions.GameObject);
        // A map has to be on screen before an ending opens, so that the ending's first change, to
        // None, has something to clear.
        rig.RegisterScripted(ProgressType.OkamiRoom2, "fork");
        rig.ShowMap(ProgressType.OkamiRoom2);
        // Subscribed after the fork map is shown; otherwise that change would come first and shift
        // the exact list and the indexes the tests compare.
        watch = rig.Model.MapChanged.Subscribe(changes.Add);
    }

    public override void Dispose()
    {
        // The subscription and the rig go before the base, which resets the container and deletes
        // the data folder they work on.
        watch.Dispose();
        rig.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Returns as soon as the page is current, without waiting for the fade, input or a map, so
    /// callers wait for the map they need next.
    /// </summary>
    private EndingPage Open(int ending)
    {
        rig.View.NavigateTo(Prefabs.EndingPage, ending, true, false);
        rig.Host.RunUntil(() => rig.View.Current is EndingPage, 200);
        return (EndingPage)rig.View.Current!;
    }

    /// <summary>
    /// The tag alone is not enough: a map can be current before it is shown, so both are required.
    /// </summary>
    private void RunUntilMap(string tag) =>
        rig.Host.RunUntil(() => rig.Model.CurrentMap is ScriptedMap m && m.Tag == tag && rig.Model.IsMapShown, 2000, tag);

    private float RollY(EndingPage page) => page.staffRoll!.AnchoredPosition.Y;

    private void Hold(EndingPage page) => rig.Host.PointerDown(rig.CentreOf(page.contentButton!));

    /// <summary>Holds the roll through to its end, lifts, and taps once.</summary>
    private void FinishRoll(EndingPage page)
    {
        Hold(page);
        // The roll ends when it has risen by its own height from its start. With a start of -480
        // and a roll 2000 high, that is 1520; the 0.01 absorbs float rounding.
        rig.Host.RunUntil(() => RollY(page) >= page.staffRoll!.Rect.Height + StartY(page) - 0.01f, 3000, "roll through");
        rig.Host.PointerUp();
        rig.Host.Step(2);
        rig.Tap(page.contentButton!);
    }

    /// <summary>
    /// Half the page height below zero, with halves rounded to the even number: a height of 961
    /// gives 480.5, so -480, while 963 gives 481.5, so -482.
    /// </summary>
    private float StartY(EndingPage page) => -MathF.Round(((Quillmoor.Engine.UI.RectTransform)page.Transform).Rect.Height / 2, MidpointRounding.ToEven);

    [Fact]
    public void Ending_1_clears_the_map_shows_End11_behind_the_roll_and_hands_over_to_End12()
    {
        var page = Open(1);
        RunUntilMap("end11");
        Assert.Equal(0f, page.overlay!.Alpha);
        Assert.Equal([(ProgressType.None, false), (ProgressType.End11, true)], changes.Select(c => (c.Progress, c.ShowTransition)));
        Assert.Equal((1.6f, 1.0f), (changes[1].ShowDuration, changes[1].HideDuration));
        Assert.Equal(["end1"], rig.Analytics.Events.Select(e => e.Name).Where(n => n.StartsWith("end", StringComparison.Ordinal)));

        FinishRoll(page);
        Assert.False(page.contentButton!.GameObject.ActiveSelf);
        RunUntilMap("end12");

        Assert.Equal(ProgressType.End12, changes[^1].Progress);
        Assert.Equal(0f, page.group!.Alpha);
        Assert.Empty(captions.Captions);
        Assert.Single(rig.Analytics.Events, e => e.Name == "end1");
        Assert.False(File.Exists(SaveFile));
        rig.Host.AssertNoErrors();
    }

    [Fact]
    public void Ending_2_plays_its_music_once_ends_with_the_caption_and_returns_to_the_title_looping_again()
    {
        var music = rig.Mixer.MusicSource!;
        var page = Open(2);
        RunUntilMap("end21");
        // The rig creates the music source looping, so false here shows that the page switched it
        // off.
        Assert.False(music.Loop);
        Assert.True(music.IsPlaying);
        Assert.Equal(Audios.SolvennaMaterial_Sakuya4.Name, music.Clip!.Name);
        Assert.Single(rig.Analytics.Events, e => e.Name == "end2");

        // A scripted map only waits, so the test itself asks the page for the second map.
        page.ChangeMap(ProgressType.End22);
        RunUntilMap("end22");
        Assert.Equal((ProgressType.End22, true, 1.6f, 1.0f), (changes[^1].Progress, changes[^1].ShowTransition, changes[^1].ShowDuration, changes[^1].HideDuration));

        FinishRoll(page);
        rig.Host.RunUntil(() => captions.Open is not null, 200, "caption");
        var (message, transparent, sound) = Assert.Single(captions.Captions);
        Assert.Equal(("MessageE2_005", false, (Audios?)null), (message.Key, transparent, sound));
        // The title must wait until the caption is closed, which the next step does by completing
        // it.
        Assert.IsNotType<TitlePage>(rig.View.Current);

        captions.Open!.SetResult();
        rig.Host.RunUntil(() => rig.View.Current is TitlePage && rig.InputEnabled, 500, "title page");
        RunUntilMap("title");

        Assert.True(music.Loop);
        Assert.False(music.IsPlaying);
        Assert.Single(rig.Analytics.Events, e => e.Name == "end2");
        Assert.False(File.Exists(SaveFile));
    }

    [Fact]
    public void The_roll_moves_105_units_a_second_840_while_held_and_back_at_once_when_released()
    {
        var page = Open(1);
        RunUntilMap("end11");
        // Measuring starts once the roll has left its start, so a wait before it moves cannot
        // lower the first figure.
        rig.Host.RunUntil(() => RollY(page) > StartY(page), 100, "roll moving");

        float Speed()
        {
            float before = RollY(page);
            // Thirty frames stand for one second, so the distance covered is compared directly
            // with units per second.
            rig.Host.Step(30);
            return RollY(page) - before;
        }

        Assert.Equal(105f, Speed(), 0.5f);
        Hold(page);
        // One frame lets the press, and later the release, take effect before the measured second
        // begins.
        rig.Host.Step();
        Assert.Equal(840f, Speed(), 1f);
        rig.Host.PointerUp();
        rig.Host.Step();
        Assert.Equal(105f, Speed(), 0.5f);
    }

    [Fact]
    public void A_finger_still_down_at_the_end_must_lift_and_then_tap_again_and_later_requests_are_ignored()
    {
        var page = Open(1);
        RunUntilMap("end11");
        Hold(page);
        rig.Host.RunUntil(() => RollY(page) >= page.staffRoll!.Rect.Height + StartY(page) - 0.01f, 3000, "roll through");
        rig.Host.Step(10);

        rig.Host.PointerUp();
        rig.Host.Step(5);
        // The lift that ends the long hold does not count as the closing tap, so the button is
        // still there.
        Assert.True(page.contentButton!.GameObject.ActiveSelf);

        rig.Tap(page.contentButton);
        Assert.False(page.contentButton.GameObject.ActiveSelf);
        int before = changes.Count;
        page.ChangeMap(ProgressType.End22);
        Assert.Equal(before, changes.Count);
    }

    [Fact]
    public void Leaving_ending_2_mid_roll_restores_the_music_loop()
    {
        // The roll is never finished here, so the loop has to come back through leaving the page,
        // not through the ending's normal close.
        Open(2);
        RunUntilMap("end21");
        Assert.False(rig.Mixer.MusicSource!.Loop);

        rig.View.NavigateTo(Quillmoor.Mobile.PrefabsBase.TitlePage, null, true, false);
        rig.Host.RunUntil(() => rig.View.Current is TitlePage, 300);

        Assert.True(rig.Mixer.MusicSource.Loop);
    }
}
