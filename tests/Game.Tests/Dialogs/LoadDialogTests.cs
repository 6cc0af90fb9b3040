/*
 * Drives the load dialog from a save file on disk to the checkpoint it returns. OpenWithSaved
 * writes the save, opens the dialog and waits until its list is filled; the tests then compare the
 * list's data, its visible cells and the task's result. Files have to be in place before the
 * dialog opens, because the list is read from disk and not from the data model.
 */
using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Tests.Support;
using Quillmoor.Game.Views.Dialogs;
using R3;

namespace Quillmoor.Game.Tests.Dialogs;

public class LoadDialogTests : CleanGame
{
    private DialogRig? rig;

    /// <summary>
    /// Built on first use, so a test can put a file on disk before the rig exists.
    /// </summary>
    private DialogRig Rig => rig ??= new DialogRig();

    /// <summary>
    /// Uses the field, not the property, which would build a rig only to dispose it.
    /// </summary>
    public override void Dispose()
    {
        rig?.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// None writes no file, so whatever the test has put on disk stays as it is.
    /// </summary>
    private (Task<ProgressType?> Result, LoadDialog Dialog) OpenWithSaved(ProgressType saved)
    {
        if (saved != ProgressType.None)
            Rig.Host.Run(new SaveData(1, default, saved, []).SaveAsync());
        var opened = Rig.Open<ProgressType?, LoadDialog>(Prefabs.LoadDialog);
        // The file is read off the loop: wait for the list, however long the disk takes.
        var list = opened.Dialog.ContentListView!;
        // Items holds cells, not entries, so this wait also ends when the save yields an empty
        // list.
        Rig.Host.RunUntil(() => list.Items.Count > 0 && !list.IsInitializing, 100_000, "list filled");
        return opened;
    }

    private static ProgressType[] Shown(LoadDialog dialog) =>
        dialog.ContentListView!.ItemsSource.Cast<LoadItem>().Select(i => i.Progress).ToArray();

    /// <summary>
    /// Cells without an entry stay in Items but are inactive, hence the filter.
    /// </summary>
    private static IEnumerable<LoadListItem> ActiveCells(LoadDialog dialog) =>
        dialog.ContentListView!.Items.Where(c => c.GameObject.ActiveSelf).Select(c => c.GameObject.GetComponent<LoadListItem>()!);

    /// <summary>
    /// The numbers are enum values, newest first. Values such as 6 to 8 have no entry even when the
    /// progress is beyond them, and Store gives the same list as OkamiRoom2 because it adds no
    /// entry of its own.
    /// </summary>
    public static TheoryData<ProgressType, int[]> Reached() => new()
    {
        { ProgressType.SilverGrass, [11, 10, 9, 5, 4, 3, 2, 1] },
        { ProgressType.OkamiRoom2, [25, 24, 20, 18, 16, 15, 14, 13, 11, 10, 9, 5, 4, 3, 2, 1] },
        { ProgressType.Store, [25, 24, 20, 18, 16, 15, 14, 13, 11, 10, 9, 5, 4, 3, 2, 1] },
        { ProgressType.Started, [1] },
        { ProgressType.None, [] },
    };

    [Theory]
    [MemberData(nameof(Reached))]
    public void The_list_holds_the_checkpoints_up_to_the_saved_progress_newest_first(ProgressType saved, int[] expected)
    {
        var (_, dialog) = OpenWithSaved(saved);
        Assert.True(expected.Select(p => (ProgressType)p).SequenceEqual(Shown(dialog)), string.Join(",", Shown(dialog)));
        // A long list shows fewer cells than it has entries: at most RowLength minus 2 are active.
        // A save at Started has one entry and so one active cell.
        Assert.Equal(Math.Min(expected.Length, dialog.ContentListView!.RowLength - 2), ActiveCells(dialog).Count());
        Rig.Host.AssertNoErrors();
    }

    [Fact]
    public void Each_cell_is_labelled_by_its_checkpoint_key_without_leading_zeros()
    {
        Assert.Equal("CheckPoint1", LoadListItem.LabelKeyOf(ProgressType.Started));
        Assert.Equal("CheckPoint9", LoadListItem.LabelKeyOf(ProgressType.Kitchen3));
        Assert.Equal("CheckPoint25", LoadListItem.LabelKeyOf(ProgressType.OkamiRoom2));

        var (_, dialog) = OpenWithSaved(ProgressType.SilverGrass);
        foreach (var cell in ActiveCells(dialog))
        {
            var key = LoadListItem.LabelKeyOf(((LoadItem)cell.DataContext!).Progress);
            // Rules out the bare key standing in for a text, which would let the next check pass
            // without a translation.
            Assert.NotEqual(key, Rig.Text(key));
            Assert.Equal(Rig.Text(key), cell.LabelText!.Text);
        }
    }

    [Fact]
    public void A_tapped_cell_closes_the_dialog_with_its_checkpoint_and_a_second_pick_in_that_frame_changes_nothing()
    {
        var (result, dialog) = OpenWithSaved(ProgressType.Entrance);
        var cells = ActiveCells(dialog).ToArray();
        var sent = new List<ProgressType?>();
        // Both subscriptions come before the tap, so the first value sent is caught.
        dialog.Close.Subscribe(sent.Add);
        var requested = new List<ProgressType>();
        Rig.Model.LoadRequested.Subscribe(requested.Add);

        Rig.Tap(cells[2]);
        cells[0].OnClicked();
        Assert.Equal(ProgressType.OhmeRoom3, Rig.Host.Run(result));
        Assert.Equal([ProgressType.OhmeRoom3], sent);
        Assert.Equal(ProgressType.OhmeRoom3, requested[0]);
    }

    /// <summary>
    /// Null differs from ProgressType.None, so a caller can tell a closed dialog from a picked
    /// checkpoint.
    /// </summary>
    [Fact]
    public void The_close_button_gives_no_value()
    {
        var (result, dialog) = OpenWithSaved(ProgressType.Opening);
        Rig.Tap(dialog.CloseButton!);
        Assert.Null(Rig.Host.Run(result));
    }

    [Fact]
    public void An_unreadable_save_gives_an_empty_list_and_no_error()
    {
        File.WriteAllBytes(SaveFile, [1, 2, 3, 4, 5, 6, 7]);
        var (result, dialog) = OpenWithSaved(ProgressType.None);
        Assert.Empty(Shown(dialog));
        Assert.Empty(ActiveCells(dialog));
        Rig.Host.AssertNoErrors();
        Rig.Tap(dialog.CloseButton!);
        Assert.Null(Rig.Host.Run(result));
    }

    [Fact]
    public void The_list_reads_the_file_and_leaves_the_data_models_copy_alone()
    {
        // The two copies hold different progress on purpose: Kitchen1 in the list can only come
        // from the file, while Road must survive in memory.
        Rig.Data.SaveData = new SaveData(1, default, ProgressType.Road, []);
        var (_, dialog) = OpenWithSaved(ProgressType.Kitchen1);
        Assert.Equal([ProgressType.Kitchen1, ProgressType.Opening, ProgressType.Started], Shown(dialog));
        Assert.Equal(ProgressType.Road, Rig.Data.SaveData.Progress);
    }
}
