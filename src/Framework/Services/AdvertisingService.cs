using System.Text;
using Quillmoor.Engine;
using R3;

namespace Quillmoor.Mobile;

/// <summary>
/// The one contact with the ad network and its consent library: the consent flow, the network's
/// start, the building of requests, the bottom banner and the full-screen ads. All state belongs to
/// the main loop; every callback of the libraries is handed to the loop before it changes anything
/// or completes a wait, whichever thread it arrives on.
/// </summary>
public partial class AdvertisingService
{
    public const int MaxMovieCount = 2;

    // A failed load is tried again after this wait, at most this many times, while there is a network.
    private const int LoadRetryCount = 10;
    private const int LoadRetryDelayMilliseconds = 30_000;

    private readonly IAdNetwork network;
    private readonly IConsentLibrary consent;
    private readonly INetworkReachability reachability;
    private readonly Subject<bool> movieRewardsLoaded = new();

    private LoopSynchronizationContext? loop;
    private TaskCompletionSource<AdInitializationStatus>? initCts;
    private IConsentForm? consentForm;
    private TaskCompletionSource<bool>? consentCts;
    private HashSet<string>? testDeviceIds;

    /// <summary>A service over the desktop's stand-ins for the ad network and the consent library.</summary>
    public AdvertisingService()
        : this(new DesktopAdNetwork(), new DesktopConsentLibrary(), new DesktopNetworkReachability())
    {
    }

    public AdvertisingService(IAdNetwork network, IConsentLibrary consent, INetworkReachability reachability)
    {
        this.network = network;
        this.consent = consent;
        this.reachability = reachability;
        loop = EngineRuntime.Current?.Context;
        InterstitialInterval = TimeSpan.FromMinutes(2);
        RewardInterval = TimeSpan.Zero;
    }

    /// <summary>Set once the network has started and the ad-unit identifiers are known.</summary>
    public bool Initialized { get; private set; }

    /// <summary>What the network reported at its start.</summary>
    public AdInitializationStatus? InitializationStatus { get; private set; }

    /// <summary>Whether the last consent status read was Required or Obtained (the title page's consent button).</summary>
    public bool RequiredConsent { get; private set; }

    private static DataModelBase? Data => DependencyContainer.Instance.Resolve<DataModelBase>();

    private static SoundMixer? Sound => DependencyContainer.Instance.Resolve<SoundMixer>();

    /// <summary>
    /// Asks the consent library and yields the answer: true when consent is obtained or not required
    /// or no form is available; false when the library fails, or the status stays unknown, or the form
    /// cannot be shown, so the wait always ends. Call on the main loop.
    /// </summary>
    public Task<bool> ConfirmConsentAsync()
    {
        CaptureLoop();
        var parameters = new ConsentRequestParameters(TagForUnderAgeOfConsent: false);
        var source = new TaskCompletionSource<bool>();
        consentCts = source;
        try
        {
            consent.Update(parameters, OnConsentInfoUpdated);
        }
        catch (Exception ex)
        {
            Logger.LogError(ex);
            AnswerConsent(false);
        }
        return source.Task;
    }

    /// <summary>Shows the last loaded consent form again; afterwards the status is read afresh.</summary>
    public void ShowForm() => consentForm?.Show(OnShowForm);

    /// <summary>
    /// Starts the ad network and completes, on the main loop, once its start callback has taken the
    /// ad-unit identifiers and requested the first interstitial and rewarded ad. The token is not used.
    /// </summary>
    public async Task<AdInitializationStatus> InitializeAsync(CancellationToken cancellationToken = default)
    {
        CaptureLoop();
        await ToMainLoop();
        var source = new TaskCompletionSource<AdInitializationStatus>();
        initCts = source;
        network.Initialize(OnInitializeCompleted);
        return await source.Task;
    }

    /// <summary>A new request: non-personalised unless the player agreed to personalised ads, with the keywords.</summary>
    public AdRequest CreateAdMobRequest()
    {
        var request = new AdRequest();
        if (Data?.SettingsBase?.IsPersonalizable != true) request.AddExtra("npa", "1");
        request.AddKeyword("cats");
        request.AddKeyword("games");
        return request;
    }

    /// <summary>
    /// Throws away every loaded ad and requests all formats again, so new requests carry the current
    /// personalised-ads choice. The rewarded ad on screen and a running show are left alone.
    /// </summary>
    public void RefreshRequest()
    {
        if (footerBannerView is { } view)
        {
            DetachBannerHandlers(view);
            if (footerBannerLoaded) HideBanner();
            view.Destroy();
            footerBannerView = null;
            bannerRequest = null;
        }
        if (DropInterstitial()) interstitialRequest = null;
        if (DropAppOpen()) appOpenRequest = null;
        while (movieAds.TryDequeue(out var movie))
        {
            if (movie is null) continue;
            DetachMovieHandlers(movie);
            movie.Destroy();
        }
        if (IsShowBanner) RequestFooterBanner();
        RequestAppOpen();
        RequestInterstitial();
        RequestMovieReward();
    }

    /// <summary>Adds this device's hashed identifier to the test devices; quietly does nothing when there is none.</summary>
    public void AddTestDevices()
    {
        try
        {
            var id = network.GetDeviceId();
            if (id is null) return;
            AddDeviceId(MD5(id).ToUpperInvariant());
        }
        catch (Exception ex)
        {
            Logger.LogError(ex);
        }
    }

    public void AddDeviceId(string id) => (testDeviceIds ??= new HashSet<string>(StringComparer.Ordinal)).Add(id);

    /// <summary>The MD5 digest of the UTF-8 bytes of <paramref name="source"/> as 32 upper-case hex digits.</summary>
    public static string MD5(string source) =>
        Convert.ToHexString(System.Security.Cryptography.MD5.HashData(Encoding.UTF8.GetBytes(source)));

    private void OnConsentInfoUpdated(ConsentFormError? error) => OnMainLoopForConsent(() =>
    {
        if (error is not null)
        {
            AnswerConsent(false);
            return;
        }
        if (!consent.IsConsentFormAvailable())
        {
            RequiredConsent = false;
            AnswerConsent(true);
            return;
        }
        consent.LoadForm(OnLoadConsentForm);
    });

    private void OnLoadConsentForm(IConsentForm? form, ConsentFormError? error) => OnMainLoopForConsent(() =>
    {
        if (error is not null)
        {
            AnswerConsent(false);
            return;
        }
        consentForm = form;
        switch (consent.ConsentStatus)
        {
            case ConsentStatus.NotRequired:
                RequiredConsent = false;
                AnswerConsent(true);
                break;
            case ConsentStatus.Obtained:
                RequiredConsent = true;
                AnswerConsent(true);
                break;
            case ConsentStatus.Required:
                RequiredConsent = true;
                // A form that must be shown but did not come cannot be answered; don't wait for it.
                if (form is null) AnswerConsent(false);
                else form.Show(OnShowForm);
                break;
            default:
                RequiredConsent = false;
                AnswerConsent(false);
                break;
        }
    });

    private void OnShowForm(ConsentFormError? error) => OnMainLoopForConsent(() =>
    {
        if (error is not null)
        {
            AnswerConsent(false);
            return;
        }
        consent.LoadForm(OnLoadConsentForm);
    });

    /// <summary>The first answer wins; later ones (after the title page's form) change nothing.</summary>
    private void AnswerConsent(bool answer) => consentCts?.TrySetResult(answer);

    private void OnInitializeCompleted(AdInitializationStatus status) => InitializeCompletedAsync(status).Forget();

    private async Task InitializeCompletedAsync(AdInitializationStatus status)
    {
        await ToMainLoop();
        try
        {
            InitializationStatus = status;
            var settings = DependencyContainer.Instance.Resolve<ProjectSettings>()
                ?? throw new InvalidOperationException("No project settings are registered.");
            var adMob = settings.AndroidSettings.AdMobSetting;
            testDeviceIds = new HashSet<string>(StringComparer.Ordinal);
            adMobBannerId = adMob.BannerId;
            adMobInterstitialId = adMob.InterstitialId;
            adMobAppOpenId = adMob.AppOpenId;
            adMobMovieId = adMob.MovieRewardId;
            if (testDeviceIds.Count > 0) network.SetRequestConfiguration(new AdRequestConfiguration(testDeviceIds.ToList()));
            Initialized = true;
            RequestInterstitial();
            RequestMovieReward();
        }
        catch (Exception ex)
        {
            // No ads then, but start-up goes on.
            Logger.LogError(ex);
        }
        finally
        {
            initCts?.TrySetResult(status);
        }
    }

    private void CaptureLoop() => loop ??= EngineRuntime.Current?.Context;

    private MainThreadAwaitable ToMainLoop() =>
        loop is { } context ? EngineTask.SwitchToMainThread(context) : EngineTask.SwitchToMainThread();

    /// <summary>The real-time clock: unscaled seconds since the loop started.</summary>
    private static double Now => EngineRuntime.Require().Time.UnscaledElapsed;

    private bool IsNetworkReachable => reachability.Reachability != NetworkReachability.NotReachable;

    /// <summary>Runs <paramref name="action"/> on the main loop: at once when already there, else at the next drain.</summary>
    private void OnMainLoop(Action action) => RunOnMainLoopAsync(action).Forget();

    private async Task RunOnMainLoopAsync(Action action)
    {
        await ToMainLoop();
        action();
    }

    /// <summary>Like <see cref="OnMainLoop"/>, but a failing step answers the consent wait with false.</summary>
    private void OnMainLoopForConsent(Action action) => OnMainLoop(() =>
    {
        try
        {
            action();
        }
        catch (Exception ex)
        {
            Logger.LogError(ex);
            AnswerConsent(false);
        }
    });

    /// <summary>Tries a failed load again after a wait with the network back; gives up after the last wait.</summary>
    private async Task RetryLoadAsync(Func<bool> satisfied, Action request)
    {
        for (int attempt = 0; attempt < LoadRetryCount; attempt++)
        {
            if (satisfied()) return;
            await EngineTask.Delay(LoadRetryDelayMilliseconds);
            if (IsNetworkReachable)
            {
                request();
                return;
            }
        }
    }
}
