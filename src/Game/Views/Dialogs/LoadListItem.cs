using System.Globalization;
using Quillmoor.Engine;
using Quillmoor.Engine.UI.Controls;
using Quillmoor.Engine.UI.Text;
using Quillmoor.Game.Models;
using Quillmoor.Game.Views.Controls;
using Quillmoor.Mobile;
using R3;

namespace Quillmoor.Game.Views.Dialogs;

/// <summary>A cell of the checkpoint list: its label names the checkpoint, a click asks the game model to load it.</summary>
public class LoadListItem : CommonViewBase, IListItem
{
    /// <summary>The label's key: the progress as a plain number, "CheckPoint1" to "CheckPoint25".</summary>
    public const string LabelKeyFormat = "CheckPoint{0}";

    private object? dataContext;

    // Scene data, set by the template.
    public Button? ContentButton { get; set; }
    public TextLabel? LabelText { get; set; }

    public object? DataContext
    {
        get => dataContext;
        set
        {
            if (ReferenceEquals(dataContext, value)) return;
            dataContext = value;
            Invalidate();
        }
    }

    public int ColumnIndex { get; set; }

    public int RowIndex { get; set; }

    public override void Awake()
    {
        ContentButton?.OnClick.Subscribe(_ => OnClicked()).AddTo(disposables);
    }

    /// <summary>The label's key for a checkpoint.</summary>
    public static string LabelKeyOf(ProgressType progress) =>
        string.Format(CultureInfo.InvariantCulture, LabelKeyFormat, (int)progress);

    public void Invalidate()
    {
        if (dataContext is not LoadItem item || LabelText is null) return;
        var key = LabelKeyOf(item.Progress);
        LabelText.Text = AssetsBase?.GetString(key) ?? key;
    }

    public void OnClicked()
    {
        if (dataContext is LoadItem item) this.GetModel()?.RequestLoad(item.Progress);
    }
}
