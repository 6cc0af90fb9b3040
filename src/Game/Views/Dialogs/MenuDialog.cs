using Quillmoor.Engine;
using Quillmoor.Engine.UI.Controls;
using Quillmoor.Game.Common;
using Quillmoor.Game.Enums;
using Quillmoor.Mobile;
using R3;

namespace Quillmoor.Game.Views.Dialogs;

/// <summary>The title page's menu: the privacy policy in the browser, the licence texts over it, and close (0).</summary>
public class MenuDialog : DialogBase<int?>, ISupressCloseSoundDialog
{
    /// <summary>The string-table key of the privacy policy's address, one per locale.</summary>
    public const string PrivacyPolicyKey = "PrivactPolicyUri";

    // Scene data, set by the template.
    public Button? PrivacyPolicyButton { get; set; }
    public Button? LicenseButton { get; set; }
    public Button? CloseButton { get; set; }

    public override void Awake()
    {
        PrivacyPolicyButton?.OnClick.Subscribe(_ => ShowPrivacyPolicy()).AddTo(disposables);
        LicenseButton?.OnClick.Subscribe(_ => ShowLicenseDialogAsync().Forget()).AddTo(disposables);
        CloseButton?.OnClick.Subscribe(_ => Close.OnNext(0)).AddTo(disposables);
    }

    /// <summary>Opens the selected locale's privacy-policy address, when it is a web address.</summary>
    public void ShowPrivacyPolicy() => ExternalLink.Open(Native, AssetsBase?.GetString(PrivacyPolicyKey));

    /// <summary>Opens the licence texts over this dialog, which stays open under them.</summary>
    public async Task ShowLicenseDialogAsync()
    {
        if (Navigator is not { } navigator) return;
        await navigator.OpenAsync(Prefabs.LicenseDialog);
    }
}
