/*
 * Opens a message dialog through the main view, taps its buttons by name and compares the awaited
 * answer with the zero-based index of the option, so "Option1" of Yes and No gives 1.
 */
using Quillmoor.Engine;
using Quillmoor.Engine.UI.Controls;
using Quillmoor.Game.Tests.Support;
using Quillmoor.Mobile;

namespace Quillmoor.Game.Tests.Views;

/// <summary>The message dialog's template under the navigator: options answer with their index, the close mark only without options.</summary>
public class MessageDialogTemplateTests : CleanGame
{
    private static TableEntryReference Key(string key) => new(AssetManagerBase.StringTable, key);

    private static Button Find(ShellRig rig, string name) =>
        rig.View.Viewport!.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == name);

    [Theory]
    [InlineData(true, "Option1", 1)]
    [InlineData(false, "CloseButton", null)]
    public void The_dialog_answers_with_the_option_tapped_or_closes_empty_without_options(bool withOptions, string tap, int? expected)
    {
        using var rig = new ShellRig();
        var result = rig.View.OpenMessageAsync(Key("Yes"), withOptions ? [Key("Yes"), Key("No")] : null);
        rig.Host.Step(3);
        // With options the close button can still be found and tapped, but the tap must leave the
        // result open.
        if (withOptions) rig.Tap(Find(rig, "CloseButton"));
        Assert.False(result.IsCompleted);

        rig.Tap(Find(rig, tap));

        Assert.Equal(expected, rig.Host.Run(result, 10));
        // The answer may arrive before the dialog has left the viewport, so one more frame passes.
        rig.Host.Step();
        Assert.Equal(0, rig.View.Viewport!.ChildCount);
    }
}
