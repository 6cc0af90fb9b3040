namespace Quillmoor.Mobile;

/// <summary>
/// The framework's part of the settings record. The declaration order of the properties is the
/// order in which the settings file stores them, ahead of the game's own members.
/// </summary>
public abstract class SettingsBase : IPersistentData
{
    /// <summary>Every member at its default: both volumes 8, no language, no consent answer.</summary>
    protected SettingsBase()
    {
    }

    /// <summary>Sets every member from its argument; the defaults of 8 do not survive.</summary>
    protected SettingsBase(string? language, bool? isPersonalizable, bool isRated, bool muteBGM, int bgmVolume, bool muteSE, int seVolume)
    {
        Language = language;
        IsPersonalizable = isPersonalizable;
        IsRated = isRated;
        MuteBGM = muteBGM;
        BGMVolume = bgmVolume;
        MuteSE = muteSE;
        SEVolume = seVolume;
    }

    /// <summary>Locale code of the game's texts; absent until the data model sets one.</summary>
    public string? Language { get; set; }

    /// <summary>Whether ads may be personalised; no value until the player has answered.</summary>
    public bool? IsPersonalizable { get; set; }

    public bool IsRated { get; set; }

    public bool MuteBGM { get; set; }

    /// <summary>Music volume in whole slider steps.</summary>
    public int BGMVolume { get; set; } = 8;

    /// <summary>Mutes sound effects and the environment channel.</summary>
    public bool MuteSE { get; set; }

    /// <summary>Sound-effect (and environment) volume in whole slider steps.</summary>
    public int SEVolume { get; set; } = 8;
}
