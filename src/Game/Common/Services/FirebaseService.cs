using Quillmoor.Mobile;

namespace Quillmoor.Game.Common.Services;

/// <summary>The game's analytics and remote-configuration service, registered under <see cref="FirebaseServiceBase"/>.</summary>
public class FirebaseService : FirebaseServiceBase
{
    // A neutral placeholder, read by nothing: no contact address of anyone belongs in the build.
    private const string UserId = "player";

    public FirebaseService()
    {
        NgWords = Array.Empty<string>();
        Sponsors = Array.Empty<string>();
    }

    public FirebaseService(IAnalyticsClient analytics, IRemoteConfigClient remoteConfig)
        : base(analytics, remoteConfig)
    {
        NgWords = Array.Empty<string>();
        Sponsors = Array.Empty<string>();
    }

    /// <summary>Words kept out of player-facing texts; empty, nothing fills it.</summary>
    public string[] NgWords { get; set; }

    /// <summary>Names shown as sponsors; empty, nothing fills it.</summary>
    public string[] Sponsors { get; set; }
}
