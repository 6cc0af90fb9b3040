using Quillmoor.Game.Common.Models;
using Quillmoor.Game.Models;
using Quillmoor.Mobile;

namespace Quillmoor.Game.Common.Services;

/// <summary>
/// The services start-up registers, each made by its own factory, in the order their constructors
/// need them (the game model takes the data model registered before it). Every factory makes the
/// game's own service; a test rig swaps in stand-ins for the outside libraries, or returns null for
/// a service its screens must not reach (a null entry resolves as none).
/// </summary>
public sealed record GameServices
{
    /// <summary>The models and the asset manager only, for a rig whose screens reach none of the outside libraries.</summary>
    public static GameServices ModelsOnly { get; } = new()
    {
        Random = static () => null,
        Firebase = static () => null,
        Advertising = static () => null,
        Native = static () => null,
    };

    public Func<DataModelBase?> DataModel { get; init; } = static () => new DataModel();
    public Func<GameModelBase?> GameModel { get; init; } = static () => new GameModel();
    public Func<AssetManagerBase?> AssetManager { get; init; } = static () => new AssetManager();
    public Func<Random?> Random { get; init; } = static () => new Random(unchecked((int)DateTime.Now.Ticks));
    public Func<FirebaseServiceBase?> Firebase { get; init; } = static () => new FirebaseService();
    public Func<AdvertisingService?> Advertising { get; init; } = static () => new AdvertisingService();
    public Func<NativeService?> Native { get; init; } = static () => new NativeService();

    /// <summary>Makes and registers each service, one after another.</summary>
    public void Register(DependencyContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.Register(DataModel());
        container.Register(GameModel());
        container.Register(AssetManager());
        container.Register(Random());
        container.Register(Firebase());
        container.Register(Advertising());
        container.Register(Native());
    }
}
