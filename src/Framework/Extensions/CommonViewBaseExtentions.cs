namespace Quillmoor.Mobile;

/// <summary>
/// The views' accessors of the common services. Each resolves its service from the container once
/// and keeps it: a null result is asked for again next time, an object stays for the process, so a
/// later re-registration is not seen here (resolve from the container where that matters).
/// </summary>
public static class CommonViewBaseExtentions
{
    private static ProjectSettings? Settings;
    private static GameModelBase? ModelBase;
    private static DataModelBase? DataBase;
    private static AssetManagerBase? AssetsBase;
    private static Random? Random;
    private static INavigator? Navigator;
    private static SoundMixer? Sound;
    private static AdvertisingService? Advertising;
    private static FirebaseServiceBase? Firebase;
    private static NativeService? Native;

    public static ProjectSettings? GetSettings(this CommonViewBase view) => Settings ??= Resolve<ProjectSettings>();
    public static GameModelBase? GetModelBase(this CommonViewBase view) => ModelBase ??= Resolve<GameModelBase>();
    public static DataModelBase? GetDataBase(this CommonViewBase view) => DataBase ??= Resolve<DataModelBase>();
    public static AssetManagerBase? GetAssetsBase(this CommonViewBase view) => AssetsBase ??= Resolve<AssetManagerBase>();
    public static Random? GetRandom(this CommonViewBase view) => Random ??= Resolve<Random>();
    public static INavigator? GetNavigator(this CommonViewBase view) => Navigator ??= Resolve<INavigator>();
    public static SoundMixer? GetSound(this CommonViewBase view) => Sound ??= Resolve<SoundMixer>();
    public static AdvertisingService? GetAdvertising(this CommonViewBase view) => Advertising ??= Resolve<AdvertisingService>();
    public static FirebaseServiceBase? GetFirebase(this CommonViewBase view) => Firebase ??= Resolve<FirebaseServiceBase>();
    public static NativeService? GetNative(this CommonViewBase view) => Native ??= Resolve<NativeService>();

    private static T? Resolve<T>() where T : class => DependencyContainer.Instance.Resolve<T>();

    /// <summary>Empties every slot, so each test starts without cached services.</summary>
    internal static void ResetForTests()
    {
        Settings = null;
        ModelBase = null;
        DataBase = null;
        AssetsBase = null;
        Random = null;
        Navigator = null;
        Sound = null;
        Advertising = null;
        Firebase = null;
        Native = null;
    }
}
