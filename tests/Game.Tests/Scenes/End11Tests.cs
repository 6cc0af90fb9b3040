using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Tests.Support;
using Quillmoor.Game.Tests.Support.Maps;
using Quillmoor.Game.Views.Maps;
using Quillmoor.Game.Views.Pages;
using R3;

namespace Quillmoor.Game.Tests.Scenes;

/// <summary>Ending 1's endless walk behind the staff roll: shown by the ending page, scrolling until the page hands on.</summary>
public class End11Tests : CleanGame
{
    [Fact]
    public void The_ending_page_shows_the_endless_walk_behind_the_roll_and_after_the_tap_asks_for_the_epilogue()
    {
        using var rig = new SceneRig(saved: ProgressType.OkamiRoom2, ProgressType.End11);
        rig.StandIn(ProgressType.End12);
        var changes = new List<ChangeMap>();
        using var watch = rig.Model.MapChanged.Subscribe(changes.Add);
        rig.Shell.View.NavigateTo(Prefabs.EndingPage, 1, true, false);
        rig.Host.RunUntil(() => rig.Model.CurrentMap is End11 && rig.Model.IsMapShown, 2000, "the endless walk");
        var map = (End11)rig.Map!;
        var page = (EndingPage)rig.Shell.View.Current!;
        Assert.Equal((ProgressType.End11, true, 1.6f, 1.0f), (changes[^1].Progress, changes[^1].ShowTransition, changes[^1].ShowDuration, changes[^1].HideDuration));

        // She faces left, walking at half her rate, and every layer slides towards +x by Speed/60 a frame.
        rig.Host.RunUntil(() => page.staffRoll!.AnchoredPosition.Y > -400, 600, "the roll rising");
        var ohme = map.ohme.Animator!;
        Assert.Equal((-1f, true, 0.5f), (ohme.GetFloat("x"), ohme.GetBool("walk"), ohme.GetFloat("Multiplier")));
        Assert.Equal(Audios.SolvennaMaterial_Oboro_loop.Name, rig.Shell.Mixer.MusicSource!.Clip!.Name);
        var before = map.pararaxGroups.Select(g => g.Transform.LocalPosition.X).ToArray();
        rig.Host.Step();
        for (int i = 0; i < before.Length; i++)
        {
            var g = map.pararaxGroups[i];
            float moved = g.Transform.LocalPosition.X - before[i];
            Assert.Equal(g.Speed / 60f, moved < 0 ? moved + g.Width : moved, 4);
            Assert.InRange(g.Transform.LocalPosition.X, 0f, g.Width);
        }

        // The roll through, the tap, and the page asks for the epilogue; the walk never ended by itself.
        float start = -MathF.Round(((Quillmoor.Engine.UI.RectTransform)page.Transform).Rect.Height / 2, MidpointRounding.ToEven);
        rig.Host.PointerDown(rig.Shell.CentreOf(page.contentButton!));
        rig.Host.RunUntil(() => page.staffRoll!.AnchoredPosition.Y >= page.staffRoll.Rect.Height + start - 0.01f, 4000, "roll through");
        Assert.True(ohme.GetBool("walk"));
        rig.Host.PointerUp();
        rig.Host.Step(2);
        rig.Shell.Tap(page.contentButton!);
        rig.Host.RunUntil(() => rig.Model.CurrentMap is ScriptedMap { Tag: "after End12" } && rig.Model.IsMapShown, 2000, "the epilogue");

        Assert.Equal((ProgressType.End12, true, 1.6f, 1.0f), (changes[^1].Progress, changes[^1].ShowTransition, changes[^1].ShowDuration, changes[^1].HideDuration));
        // The map went with its walk still on: no closing turn once it no longer stands.
        Assert.True(ohme.GetBool("walk"));
        Assert.Equal(ProgressType.OkamiRoom2, rig.SavedRecord()!.Progress);
    }

    [Theory]
    [InlineData(30, 1f / 30)]
    [InlineData(60, 1f / 60)]
    [InlineData(0, 1f / 30)]
    [InlineData(-1, 1f / 30)]
    public void The_scroll_steps_one_target_frame_and_30_a_second_without_a_rate(int rate, float step) =>
        Assert.Equal(step, EndlessScroll.FixedStep(rate));
}
