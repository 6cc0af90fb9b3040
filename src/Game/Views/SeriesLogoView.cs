using Quillmoor.Engine;
using Quillmoor.Game.Common.Views;
using Quillmoor.Game.Enums;
using Quillmoor.Mobile;
using UICanvasGroup = Quillmoor.Engine.UI.CanvasGroup;

namespace Quillmoor.Game.Views;

/// <summary>
/// The logo scene's view: a description for 7 s, then the logo timeline, then it unloads its own
/// scene and opens the title page. The player cannot skip it.
/// </summary>
public class SeriesLogoView : CommonViewBase
{
    public const int DescriptionMilliseconds = 7000;
    public const int PauseMilliseconds = 500;

    // Scene data.
    public UICanvasGroup? descriptionGroup;
    public UICanvasGroup? logoGroup;
    public TimelinePlayer? director;

    public override void Awake()
    {
        if (logoGroup is not null) logoGroup.Alpha = 0;
        if (descriptionGroup is not null) descriptionGroup.Alpha = 1;
        TimelineAudioBinding.BindFirstAudioOutput(director, Sound?.SoundSource);
    }

    /// <summary>True once the timeline is gone or has played to its end.</summary>
    public bool IsPlayCompleted() => !director.IsAlive() || director!.Time >= director.Duration;

    protected override async Task StartAsync()
    {
        if (AssetsBase is { } assets) PreloadAsync(assets).Forget();
        await Delay(DescriptionMilliseconds);
        if (descriptionGroup is not null) descriptionGroup.Alpha = 0;
        await Delay(PauseMilliseconds);
        // Held at its end, so the completion test below always comes true.
        if (director is not null)
        {
            director.WrapMode = TimelineWrapMode.Hold;
            director.Play();
        }
        await EngineTask.WaitUntil(IsPlayCompleted, disposableToken);
        EngineLog.Info($"STORY logo scripted {DescriptionMilliseconds + 2 * PauseMilliseconds + (director?.Duration ?? 0) * 1000:F0} ms");
        await Delay(PauseMilliseconds);
        var navigator = Navigator;
        await EngineRuntime.Require().Scenes.UnloadSceneAsync(Bootstrap.LogoSceneName);
        navigator?.NavigateTo(PrefabsBase.TitlePage, null, false, false);
    }

    // The title map is ready when the title page asks for it; released with this view.
    private async Task PreloadAsync(AssetManagerBase assets) =>
        await assets.LoadAssetAsync<ObjectTemplate>(Prefabs.TitleMap.Path, disposableToken);
}
