using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Models;
using Quillmoor.Game.Tests.Scenes;
using Quillmoor.Game.Tests.Support;
using Quillmoor.Game.Views.Controls;

namespace Quillmoor.Game.Tests.Pages;

/// <summary>While a line waits for its tap, the game page's own controls still answer, and only a tap elsewhere advances the line.</summary>
public class GamePageOverMessagesTests : CleanGame
{
    [Fact]
    public void The_settings_button_and_the_item_strip_answer_over_a_waiting_balloon_and_a_tap_elsewhere_closes_it()
    {
        using var rig = new SceneRig(saved: ProgressType.OhmeRoom1, realMessages: true, ProgressType.OhmeRoom1);
        rig.StandIn(ProgressType.Kitchen2);
        var page = rig.Continue(ProgressType.OhmeRoom1);
        // Something in the strip to tap.
        rig.Model.RestoreInitialData(ProgressType.Road);
        var balloon = rig.Layer.baloon!;
        rig.Host.RunUntil(() => balloon.IsWaitingForClose, 600, "the first line typed out");
        int run = balloon.CurrentRun;

        rig.Shell.Tap(page.settingsButton!);
        rig.Host.RunUntil(() => AnsweringSettingsDialog.Opened == 1, 30, "the settings dialog");
        rig.Host.Step(5);
        Assert.True(balloon.IsWaitingForClose && balloon.CurrentRun == run, "The settings button advanced the line.");

        var talisman = page.itemList!.GetChild(0).GameObject.GetComponent<ItemButton>()!;
        rig.Shell.Tap(talisman);
        rig.Host.RunUntil(() => page.itemView!.ActiveSelf, 30, "the item view");
        Assert.True(balloon.IsWaitingForClose && balloon.CurrentRun == run, "The item strip advanced the line.");
        Canvas.ForceUpdateCanvases();
        rig.Shell.Tap(page.itemGroup!.GetChild(0));
        rig.Host.Step(2);
        Assert.False(page.itemView!.ActiveSelf);
        Assert.True(balloon.IsWaitingForClose && balloon.CurrentRun == run, "The item's option advanced the line.");

        // The strip's empty end, and the middle of the screen, are the line's.
        rig.Host.Tap(new System.Numerics.Vector2(270, 480));
        rig.Host.Step(2);
        Assert.False(balloon.IsWaitingForClose && balloon.CurrentRun == run, "A tap beside the page's controls did not close the line.");
    }
}
