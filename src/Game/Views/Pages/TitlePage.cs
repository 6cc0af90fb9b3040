using Quillmoor.Engine;
using Quillmoor.Engine.UI.Controls;
using Quillmoor.Engine.UI.Text;
using Quillmoor.Game.Common.Views;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Common.Models;
using Quillmoor.Mobile;
using R3;
using UICanvasGroup = Quillmoor.Engine.UI.CanvasGroup;

namespace Quillmoor.Game.Views.Pages;

/// <summary>
/// The title page, with the title map behind it: new game, continue (only with a save), settings with
/// checkpoint loading, the menu, the consent form where consent applies, and the version.
/// </summary>
public class TitlePage : NavigatableBase
{
    public const string VersionPrefix = "ver. ";

    // Scene data.
    public UICanvasGroup? group;
    public TextLabel? versionText;
    public Button? newGameButton;
    public Button? continueButton;
    public Button? menuButton;
    public Button? optoutButton;
    public Button? settingsButton;
    public TimelinePlayer? director;

    private GameModel? model;
    private DataModel? data;

    public override void Awake()
    {
        TimelineAudioBinding.BindFirstAudioOutput(director, Sound?.SoundSource);
        if (group is not null) group.Alpha = 0;
        model = this.GetModel();
        data = this.GetData();
        optoutButton?.GameObject.SetActive(Advertising?.RequiredConsent == true);
        continueButton?.GameObject.SetActive(data?.SaveData.Id is not (null or 0));
        if (versionText is not null) versionText.Text = VersionPrefix + (Settings?.Version ?? "");

        // New game and continue answer their first tap only, for the life of the page.
        newGameButton?.OnClick.Take(1).Subscribe(_ => OnNewGameButtonClicked().Forget()).AddTo(disposables);
        continueButton?.OnClick.Take(1).Subscribe(_ => OnContinueButtonClicked().Forget()).AddTo(disposables);
        settingsButton?.OnClick.Subscribe(_ => OnSettingsButtonCliecked().Forget()).AddTo(disposables);
        menuButton?.OnClick.Subscribe(_ => OnMenuButtonClicked().Forget()).AddTo(disposables);
        optoutButton?.OnClick.Subscribe(_ => Advertising?.ShowForm()).AddTo(disposables);
    }

    protected override async Task StartAsync()
    {
        await DelayFrame(1);
        if (group is not null) group.Alpha = 1;
        model?.ChangeMap(ProgressType.Ttile, false, false, 1.0f, 1.0f);
        EngineLog.Info("STORY title page");
    }

    /// <summary>Makes the save only when the slot is empty, then starts the game at its first map.</summary>
    public async Task OnNewGameButtonClicked()
    {
        try
        {
            model?.ChangeInteractable(false);
            if (data is not null && data.SaveData.Id == 0)
            {
                data.SaveData = new SaveData(1, SaveData.Clock.GetUtcNow(), ProgressType.Started, []);
                // A failed write does not stop the game.
                await data.SaveData.SaveAsync();
            }
            Navigator?.NavigateTo(Prefabs.GamePage, new LoadItem(ProgressType.Started), true, false);
        }
        finally
        {
            model?.ChangeInteractable(true);
        }
    }

    public Task OnContinueButtonClicked()
    {
        try
        {
            model?.ChangeInteractable(false);
            var progress = data?.SaveData.Progress ?? ProgressType.Started;
            Navigator?.NavigateTo(Prefabs.GamePage, new LoadItem(progress), true, false);
        }
        finally
        {
            model?.ChangeInteractable(true);
        }
        return Task.CompletedTask;
    }

    /// <summary>The settings dialog; only its checkpoint answer leads anywhere from here.</summary>
    public async Task OnSettingsButtonCliecked()
    {
        var navigator = Navigator;
        if (navigator is null) return;
        var result = await navigator.OpenAsync<SettingsTransiitonType>(Prefabs.SettingsDialog);
        if (result != SettingsTransiitonType.LoadData) return;
        try
        {
            var progress = await navigator.OpenAsync<ProgressType?>(Prefabs.LoadDialog);
            if (progress is { } chosen)
            {
                model?.ChangeInteractable(false);
                navigator.NavigateTo(Prefabs.GamePage, new LoadItem(chosen), true, false);
            }
        }
        finally
        {
            model?.ChangeInteractable(true);
        }
    }

    public async Task OnMenuButtonClicked()
    {
        if (Navigator is { } navigator) await navigator.OpenAsync(Prefabs.MenuDialog);
    }
}
