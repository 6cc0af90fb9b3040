using Quillmoor.Game.Common;
using Quillmoor.Game.Common.Models;
using Quillmoor.Game.Common.Services;
using Quillmoor.Game.Models;
using Quillmoor.Mobile;

// In the game's root namespace rather than its folder's: extension lookup reaches an enclosing
// namespace before any using, so game code gets these over the framework's same-named accessors.
namespace Quillmoor.Game;

/// <summary>
/// The views' accessors of the game's own services. Each resolves the framework's base type from the
/// container once and keeps it when it is the game's class; a miss is asked for again next time.
/// </summary>
public static class CommonViewExtentions
{
    private static GameModel? Model;
    private static DataModel? Data;
    private static AssetManager? Resources;
    private static FirebaseService? Firebase;

    public static GameModel? GetModel(this CommonViewBase view) => Model ??= Resolve<GameModelBase>() as GameModel;

    public static DataModel? GetData(this CommonViewBase view) => Data ??= Resolve<DataModelBase>() as DataModel;

    public static AssetManager? GetResources(this CommonViewBase view) => Resources ??= Resolve<AssetManagerBase>() as AssetManager;

    public static FirebaseService? GetFirebase(this CommonViewBase view) => Firebase ??= Resolve<FirebaseServiceBase>() as FirebaseService;

    private static T? Resolve<T>() where T : class => DependencyContainer.Instance.Resolve<T>();

    /// <summary>Empties every slot, so each test starts without cached services.</summary>
    internal static void ResetForTests()
    {
        Model = null;
        Data = null;
        Resources = null;
        Firebase = null;
    }
}
