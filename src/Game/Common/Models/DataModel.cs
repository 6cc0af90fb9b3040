using Quillmoor.Game.Models;
using Quillmoor.Mobile;
using Quillmoor.Engine;

namespace Quillmoor.Game.Common.Models;

/// <summary>
/// Holds the settings record and the save record of slot 1 for the whole process. After
/// <see cref="InitializeAsync"/> both are always there: a missing, unreadable or corrupt file gives a
/// record with the defaults (an empty slot for the save), so no view has to guard against them.
/// </summary>
public class DataModel : DataModelBase
{
    /// <summary>The slot the game plays in; the only one used.</summary>
    public const int SlotId = 1;

    /// <summary>The language a record without one gets.</summary>
    public const string DefaultLanguage = LocalizationSettings.FallbackLocaleCode;

    public Settings Settings { get; set; } = new();

    public SaveData SaveData { get; set; } = new();

    public override SettingsBase SettingsBase => Settings;

    /// <summary>Loads the settings, then slot 1, then gives a record without a language "ja".</summary>
    public override async Task InitializeAsync()
    {
        _ = Settings.Instance;
        (Settings, _) = await RecordFileRecovery.LoadAsync(Settings.FilePath!, Settings.LoadAsync, static () => new Settings());
        (SaveData, _) = await RecordFileRecovery.LoadAsync(SaveData.PathOf(SlotId), () => SaveData.LoadAsync(SlotId), static () => new SaveData());
        // An empty language is the player's record as read; only an absent one is filled in.
        Settings.Language ??= DefaultLanguage;
    }
}
