using Quillmoor.Engine.UI.Controls;
using Quillmoor.Mobile;
using R3;

namespace Quillmoor.Game.Views.Dialogs;

/// <summary>The licence texts of the libraries and the font the game ships, which its template carries; close gives 0.</summary>
public class LicenseDialog : DialogBase<int?>, ISupressCloseSoundDialog
{
    // Scene data, set by the template.
    public Button? CloseButton { get; set; }

    public override void Awake()
    {
        CloseButton?.OnClick.Subscribe(_ => Close.OnNext(0)).AddTo(disposables);
    }
}
