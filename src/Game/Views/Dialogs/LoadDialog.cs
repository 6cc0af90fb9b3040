using Quillmoor.Engine;
using Quillmoor.Engine.UI.Controls;
using Quillmoor.Game.Common.Models;
using Quillmoor.Game.Models;
using Quillmoor.Game.Views.Controls;
using Quillmoor.Mobile;
using R3;

namespace Quillmoor.Game.Views.Dialogs;

/// <summary>
/// The checkpoints reached so far, newest first, read afresh from the save file. A cell raises the
/// player's pick on the game model's load stream; the dialog closes with it. The close button gives none.
/// </summary>
public class LoadDialog : DialogBase<ProgressType?>, ISupressCloseSoundDialog
{
    private readonly ProgressType[] progressTypes =
    {
        ProgressType.Started,
        ProgressType.Opening,
        ProgressType.Kitchen1,
        ProgressType.OkamiRoomFront,
        ProgressType.OhmeRoom1,
        ProgressType.Kitchen3,
        ProgressType.OkamiRoom,
        ProgressType.OhmeRoom3,
        ProgressType.OhmeRoom4,
        ProgressType.Entrance,
        ProgressType.Road,
        ProgressType.Fireplace,
        ProgressType.Manshon,
        ProgressType.GuestRoom,
        ProgressType.Exit,
        ProgressType.OkamiRoom2,
    };

    private bool closed;

    // Scene data, set by the template.
    public Button? CloseButton { get; set; }
    public VirtualizingGridListView? ContentListView { get; set; }

    /// <summary>The checkpoints a player can pick, in their stored order.</summary>
    public IReadOnlyList<ProgressType> ProgressTypes => progressTypes;

    public override void Awake()
    {
        this.GetModel()?.LoadRequested.Subscribe(OnLoadRequested).AddTo(disposables);
        CloseButton?.OnClick.Subscribe(_ => Send(null)).AddTo(disposables);
    }

    /// <summary>Closes with the requested checkpoint.</summary>
    public void OnLoadRequested(ProgressType progress) => Send(progress);

    protected override async Task StartAsync()
    {
        var reached = await ReadReachedProgressAsync();
        var items = CheckpointsUpTo(reached).Select(p => (object)new LoadItem(p)).ToArray();
        if (ContentListView is not { } list) return;
        list.ItemsSource = items;
        await list.InitializeAsync();
    }

    /// <summary>The checkpoints at or below <paramref name="reached"/>, highest first.</summary>
    public IEnumerable<ProgressType> CheckpointsUpTo(ProgressType reached) =>
        progressTypes.OrderByDescending(p => (int)p).Where(p => p <= reached);

    // An unreadable or undecodable save offers nothing to load, and the list stays empty.
    private static async Task<ProgressType> ReadReachedProgressAsync()
    {
        try
        {
            var record = await SaveData.LoadAsync(DataModel.SlotId);
            return record?.Progress ?? ProgressType.None;
        }
        catch (Exception ex) when (ex is not OperationCanceledException)
        {
            Logger.LogError(ex);
            return ProgressType.None;
        }
    }

    // Two picks in one frame: only the first counts.
    private void Send(ProgressType? value)
    {
        if (closed) return;
        closed = true;
        Close.OnNext(value);
    }
}
