using Quillmoor.Engine;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Tests.Support;
using Quillmoor.Game.Tests.Support.Maps;
using Quillmoor.Game.Views.Pages;
using Quillmoor.Mobile;

namespace Quillmoor.Game.Tests.Views;

/// <summary>
/// The settings answered while a hand-over holds the screen covered: the change asked for goes on
/// under that cover at once, instead of after the hand-over has revealed a map nobody is staying on.
/// </summary>
public class SettingsDuringHandOverTests : CleanGame
{
    /// <summary>Frames the hand-over's map takes to load, so its cover stays up a while.</summary>
    private const int SlowLoadFrames = 10;

    private readonly ShellRig rig;
    private readonly GamePage page;

    public SettingsDuringHandOverTests()
    {
        rig = new ShellRig();
        rig.RegisterScripted(ProgressType.Started, "first");
        rig.RegisterScripted(ProgressType.Ttile, "title");
        var key = ChangeMap.ToMapPrefab(ProgressType.Opening).Path;
        var slow = new ObjectTemplate(key, () => new GameObject("second").AddComponent<ScriptedMap>().GameObject);
        rig.Catalog.Register(key, async ct =>
        {
            await EngineTask.DelayFrame(SlowLoadFrames, ct);
            return slow;
        });
        page = rig.Open<GamePage>(Prefabs.GamePage, new LoadItem(ProgressType.Started));
        rig.Host.RunUntil(() => rig.Model.CurrentMap is ScriptedMap { Running: true }, 200, "first map running");
    }

    public override void Dispose()
    {
        rig.Dispose();
        base.Dispose();
    }

    [Theory]
    [InlineData(SettingsTransiitonType.GoBackTitle)]
    [InlineData(SettingsTransiitonType.LoadData)]
    public void The_change_goes_on_under_the_cover_and_input_is_back_within_one_change(SettingsTransiitonType answer)
    {
        AnsweringSettingsDialog.Answer = answer;
        AnsweringLoadDialog.Answer = ProgressType.Started;
        var fade = (TransitionViewFade)rig.View.Transition!;
        rig.Model.ChangeMap(ProgressType.Opening, false, true, 3.0f, 1.0f);
        rig.Host.RunUntil(() => fade.Group!.Alpha >= 1f, 500, "the hand-over's cover up");
        var first = rig.Model.CurrentMap;
        double coverUp = rig.Host.Runtime.Time.Elapsed;

        // The player answers the settings now.
        page.OnSettingsButtonCliecked().Forget();
        Func<bool> arrived = answer == SettingsTransiitonType.GoBackTitle
            ? () => rig.View.Current is TitlePage
            : () => rig.Model.CurrentMap is ScriptedMap { Tag: "first" } map && map != first;
        bool uncoveredEarly = false;
        rig.Host.RunUntil(() =>
        {
            uncoveredEarly |= !arrived() && fade.Group!.Alpha < 1f;
            return arrived() && rig.InputEnabled && !fade.InTransition;
        }, 1000, "input back after the change");

        Assert.False(uncoveredEarly, "The screen uncovered before the change was in place.");
        double pageChange = fade.HideDuration + fade.ShowDuration;
        Assert.InRange(rig.Host.Runtime.Time.Elapsed - coverUp, 0, pageChange);
    }
}
