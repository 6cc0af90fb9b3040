using System.Globalization;

namespace Quillmoor.Mobile;

/// <summary>
/// The bridge to the platform. <see cref="DataPath"/> is the directory of the record files: the
/// user's data directory for this application, worked out once, created on first use and cached.
/// The rest (store pages, review, share, vibration, the URL opener) goes through the platform below.
/// </summary>
public class NativeService
{
    /// <summary>The application's identifier, which names its data directory.</summary>
    public const string ApplicationId = "com.quillmoor.app";

    /// <summary>The maker's developer page in the store, in Japanese.</summary>
    public const string PublisherPageUri = "https://play.google.com/store/apps/developer?id=Quillmoor&hl=ja";

    private const string UnknownAppId = "unknown";

    private readonly INativePlatform platform;
    private readonly IUrlOpener urlOpener;
    private IReviewManager? reviewManager;
    private bool initialized;

    /// <summary>A bridge over the desktop: nothing of the store or the device, web pages in the system's browser.</summary>
    public NativeService()
        : this(new DesktopNativePlatform(), new SystemUrlOpener())
    {
    }

    public NativeService(INativePlatform platform, IUrlOpener urlOpener)
    {
        this.platform = platform;
        this.urlOpener = urlOpener;
    }

    /// <summary>The application's identifier; "unknown" until <see cref="Initialize"/>.</summary>
    public static string AppId { get; private set; } = UnknownAppId;

    /// <summary>Takes the application's identifier and creates the review manager.</summary>
    public void Initialize()
    {
        AppId = platform.ApplicationId;
        reviewManager = platform.CreateReviewManager();
        initialized = true;
    }

    /// <summary>Opens the application's page in the store.</summary>
    public void OpenReviewPage() => platform.OpenStorePage(string.Format(CultureInfo.InvariantCulture, "market://details?id={0}", AppId));

    /// <summary>Runs the in-app review flow: false when it cannot be requested, else whether the launch went without error.</summary>
    public async Task<bool> RequestReviewAsync()
    {
        if (reviewManager is not { } manager) return false;
        var info = await manager.RequestReviewFlowAsync();
        if (info is null) return false;
        return await manager.LaunchReviewFlowAsync(info);
    }

    /// <summary>Opens the maker's developer page in the store.</summary>
    public void OpenPublisherPage() => platform.OpenStorePage(PublisherPageUri);

    public void Share(string text, string? linkUri = null, string? imageUri = null) => platform.Share(text, linkUri, imageUri);

    /// <summary>Vibrates the device; needs <see cref="Initialize"/> first.</summary>
    public void Vibrate(long milliseconds)
    {
        if (!initialized) throw new InvalidOperationException("The native bridge is not initialised.");
        platform.Vibrate(milliseconds);
    }

    /// <summary>Opens a web address in the system's browser; false when it was refused.</summary>
    public bool OpenURL(string? address) => urlOpener.Open(address);

    /// <summary>When set (non-empty), this environment variable names the data directory instead.</summary>
    public const string DataDirectoryVariable = "QUILLMOOR_DATA_DIR";

    private static readonly object gate = new();
    private static string? dataPath;

    /// <summary>
    /// The data directory: <see cref="DataDirectoryVariable"/> when set; else on Linux
    /// <c>$XDG_DATA_HOME/com.quillmoor.app</c>, or <c>~/.local/share/com.quillmoor.app</c> without it;
    /// elsewhere the platform's local application-data folder. Reading it never fails.
    /// </summary>
    public static string DataPath
    {
        get
        {
            lock (gate)
            {
                return dataPath ??= Prepare(ResolveDataPath(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux()));
            }
        }
    }

    /// <summary>Points the data directory elsewhere (a command-line option, tests); the directory is created.</summary>
    public static void SetDataPath(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        lock (gate) dataPath = Prepare(path);
    }

    /// <summary>Forgets the cached path, so the next read works it out again.</summary>
    internal static void ResetDataPathForTests()
    {
        lock (gate) dataPath = null;
    }

    internal static void ResetAppIdForTests() => AppId = UnknownAppId;

    /// <summary>Works the directory out from the environment, without touching the file system.</summary>
    internal static string ResolveDataPath(Func<string, string?> environment, bool isLinux)
    {
        var overridden = environment(DataDirectoryVariable);
        if (!string.IsNullOrWhiteSpace(overridden)) return overridden;

        if (isLinux)
        {
            // XDG says a relative XDG_DATA_HOME is invalid and must be ignored.
            var xdg = environment("XDG_DATA_HOME");
            if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, ApplicationId);
            var home = environment("HOME");
            if (!string.IsNullOrWhiteSpace(home)) return Path.Combine(home, ".local", "share", ApplicationId);
        }

        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        if (string.IsNullOrEmpty(local)) local = Path.GetTempPath();
        return Path.Combine(local, ApplicationId);
    }

    private static string Prepare(string path)
    {
        var full = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(full);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Not fatal here: loads then give nothing and saves answer false, which the data model handles.
        }
        return full;
    }
}
