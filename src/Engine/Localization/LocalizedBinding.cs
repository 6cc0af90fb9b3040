namespace Quillmoor.Engine;

/// <summary>
/// The shared half of the localised bindings: an entry, and while enabled a subscription to the
/// selected locale, so the binding refreshes when either changes. Each refresh gets a version, so a
/// slow answer that a newer request overtook is dropped.
/// </summary>
public abstract class LocalizedBinding : ScriptBehaviour
{
    private TableEntryReference? entry;

    protected LocalizationSettings? Settings { get; private set; }

    protected int Version { get; private set; }

    protected TableEntryReference? Entry
    {
        get => entry;
        set
        {
            if (entry == value) return;
            entry = value;
            if (Settings is not null) RefreshEntry();
        }
    }

    public override void OnEnable()
    {
        Settings = LocalizationSettings.Of(Runtime ?? EngineRuntime.Require());
        Settings.SelectedLocaleChanged += OnLocaleChanged;
        RefreshEntry();
    }

    public override void OnDisable()
    {
        if (Settings is not null) Settings.SelectedLocaleChanged -= OnLocaleChanged;
        Settings = null;
        Version++;
    }

    /// <summary>A new request number; answers for older numbers are stale.</summary>
    protected int NextVersion() => ++Version;

    /// <summary>Fetches the entry for the selected locale and hands it out.</summary>
    protected abstract void RefreshEntry();

    private void OnLocaleChanged(Locale _) => RefreshEntry();
}
