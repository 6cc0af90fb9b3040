using Quillmoor.Engine;
using Quillmoor.Engine.UI.Controls;
using Quillmoor.Game;
using Quillmoor.Game.Common;
using Quillmoor.Game.Models;
using Quillmoor.Game.Views.Dialogs;
using R3;

namespace Quillmoor.Mobile;

/// <summary>
/// The personalised-ads opt-out page: opens the privacy policy, and takes a Yes or No that becomes
/// the settings' personalised-ads value, switches analytics collection and rebuilds the ads, then
/// returns to the title page. The first answer disables all three buttons, so only one applies.
/// </summary>
public class OptoutPage : NavigatableBase
{
    // Scene data, set by the template.
    public Button? ConfirmButton { get; set; }
    public Button? YesButton { get; set; }
    public Button? NoButton { get; set; }

    public override void Awake()
    {
        ConfirmButton?.OnClick.Subscribe(_ => OnPlivacyPolicyButtonClicked()).AddTo(disposables);
        YesButton?.OnClick.Subscribe(_ => OnYesButtonClicked().Forget()).AddTo(disposables);
        NoButton?.OnClick.Subscribe(_ => OnNoButtonClicked().Forget()).AddTo(disposables);
    }

    /// <summary>Opens the privacy policy with input locked meanwhile; input comes back whatever happened.</summary>
    public void OnPlivacyPolicyButtonClicked()
    {
        ModelBase?.ChangeInteractable(false);
        try
        {
            ExternalLink.Open(Native, AssetsBase?.GetString(MenuDialog.PrivacyPolicyKey));
        }
        finally
        {
            ModelBase?.ChangeInteractable(true);
        }
    }

    public Task OnYesButtonClicked() => ApplyAsync(true);

    public Task OnNoButtonClicked() => ApplyAsync(false);

    private async Task ApplyAsync(bool isPersonalizable)
    {
        // Yes and No must not both apply: the first answer takes the buttons away.
        if (!AnswerOpen) return;
        SetButtonsInteractable(false);
        try
        {
            var data = DataBase ?? throw new InvalidOperationException("No data model is registered.");
            data.SettingsBase.IsPersonalizable = isPersonalizable;
            try
            {
                Firebase?.SetAnalytics(isPersonalizable);
            }
            catch (Exception ex)
            {
                Logger.LogError(ex);
            }

            if (Advertising is { } ads)
            {
                if (ads.Initialized) ads.RefreshRequest();
                else await ads.InitializeAsync();
            }

            this.GetModel()?.ChangeMap(ProgressType.None, saveData: false, showTransition: false, showDuration: 1.0f, hideDuration: 1.0f);
            Navigator?.NavigateTo(PrefabsBase.TitlePage, null, true, false);
        }
        catch (Exception ex) when (ex is not OperationCanceledException)
        {
            // The answer flow ends quietly; the page stays.
            Logger.LogError(ex);
        }
    }

    private bool AnswerOpen => YesButton is not { } yes || yes.Interactable;

    private void SetButtonsInteractable(bool value)
    {
        if (ConfirmButton is not null) ConfirmButton.Interactable = value;
        if (YesButton is not null) YesButton.Interactable = value;
        if (NoButton is not null) NoButton.Interactable = value;
    }
}
