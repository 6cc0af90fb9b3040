using Quillmoor.Mobile;

namespace Quillmoor.Game.Common.Services;

/// <summary>The game's analytics and remote-configuration service, registered under <see cref="FirebaseServiceBase"/>.</summary>
public class FirebaseService : FirebaseServiceBase
{
    public FirebaseService()
    {
    }

    public FirebaseService(IAnalyticsClient analytics, IRemoteConfigClient remoteConfig)
        : base(analytics, remoteConfig)
    {
    }
}
