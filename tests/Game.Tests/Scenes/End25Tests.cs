/*
 * Follows the closing garden scene, whose talk repeats until the title page takes its place. One
 * test lets the opening finish, times four rounds of talk and then runs the staff roll out; the
 * other navigates to the title while the characters are still walking. Both end by checking that
 * the map is destroyed and the host logged no errors, so a script outliving its map would be
 * noticed.
 */
using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Game.Models;
using Quillmoor.Game.Tests.Support;
using Quillmoor.Game.Views.Maps;
using Quillmoor.Game.Views.Pages;

namespace Quillmoor.Game.Tests.Scenes;

/// <summary>Ending 2's last picture: the garden in spring, talking in turns until the credits close.</summary>
public class End25Tests : CleanGame
{
    [Fact]
    public void Ohme_sweeps_sits_down_the_kitten_comes_to_her_and_their_talk_goes_round_until_the_title_replaces_the_garden()
    {
        using var stage = new EndingStage(ProgressType.End25);
        var map = (End25)stage.Map;
        var ohme = map.ohme.Animator!;
        var suzu = map.suzu.Animator!;
        Assert.True(ohme.GetBool("sweeping") && ohme.GetBool("bloom"));
        Assert.False(map.bloom.ActiveSelf);

        // Each start of Suzu's talk, from the garden's start.
        var suzuTalks = new List<double>();
        // Holds the flag from the previous poll, so a talk lasting many frames is recorded once,
        // at its start.
        bool was = false;
        double shown = stage.ShownAt[ProgressType.End25];
        stage.Player.PlayUntil(() =>
        {
            bool now = suzu.GetBool("talk");
            if (now && !was) suzuTalks.Add(stage.Rig.Now - shown);
            was = now;
            return suzuTalks.Count == 4;
        }, what: "four rounds of talk");

        // The opening's waits and frames, Suzu's 7.5 units at 3.5 a second, then every round of 7 s.
        double first = 5.7 + 5 / 30.0 + 7.5 / 3.5 + 0.5;
        // The first talk is due at about 5.7 + 0.17 + 2.14 + 0.5 = 8.51 s and the fourth at 29.51
        // s. The 0.15 s allowance applies to each time from the garden's start, so drift across
        // rounds is not forgiven.
        Assert.Equal([first, first + 7, first + 14, first + 21], suzuTalks, (a, b) => Math.Abs(a - b) < 0.15);
        Assert.True(map.bloom.ActiveSelf);
        Assert.Equal(Content.Maps.End25.OhmeSeat, map.ohme.Transform.Position);
        Assert.Equal(Content.Maps.End25.SuzuStart + new Vector3(-7.5f, 0, 0), map.suzu.Transform.Position);
        Assert.Equal((true, false, false, (1, 0)), (ohme.GetBool("sit"), ohme.GetBool("walk"), suzu.GetBool("walk"), map.ohme.CurrentDirection));
        // The count is still what it was on arrival here: this scene hands over to no further map,
        // and the same check after the title shows that the page, not the script, ended it.
        Assert.Equal(2, stage.Player.HandOvers.Count);

        // Raised only after the talk has been timed, since a finished roll leads to the title and
        // would cut the rounds short.
        stage.Page.ScrollSpeed = 5000;
        stage.FinishRoll();
        stage.Player.PlayUntil(() => stage.Rig.Shell.View.Current is TitlePage && stage.Rig.Model.CurrentMap is TitleMap && stage.Rig.Model.IsMapShown, what: "the title");
        Assert.False(map.IsAlive());
        Assert.Equal(2, stage.Player.HandOvers.Count);
        stage.Rig.Host.AssertNoErrors();
    }

    [Fact]
    public void The_title_replacing_the_garden_while_the_two_walk_ends_the_script_before_any_talk()
    {
        using var stage = new EndingStage(ProgressType.End25);
        var map = (End25)stage.Map;
        double shown = stage.ShownAt[ProgressType.End25];
        // 6.5 s falls before the first talk, due at about 8.51 s, so any talk seen later would
        // come from a script that carried on.
        stage.Player.PlayUntil(() => stage.Rig.Now - shown >= 6.5, what: "the walks");
        Assert.True(map.suzu.Animator!.GetBool("walk"));
        bool talked = false;

        stage.Rig.Shell.View.NavigateTo(Quillmoor.Mobile.PrefabsBase.TitlePage, null, true, false);
        stage.Player.PlayUntil(() =>
        {
            // The flag latches, so even one frame of talk counts. IsAlive comes first so that the
            // animators are not read once the map is destroyed.
            talked |= map.IsAlive() && (map.suzu.Animator!.GetBool("talk") || map.ohme.Animator!.GetBool("talk"));
            return stage.Rig.Model.CurrentMap is TitleMap && stage.Rig.Model.IsMapShown;
        }, what: "the title");
        // Runs well past the switch, giving anything still pending from the garden time to fail
        // before the error check.
        stage.Rig.Host.Step(300);

        Assert.False(talked);
        Assert.False(map.IsAlive());
        stage.Rig.Host.AssertNoErrors();
    }
}
