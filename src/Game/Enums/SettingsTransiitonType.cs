namespace Quillmoor.Game.Enums;

/// <summary>What the settings dialog asks its page to do once it closes.</summary>
public enum SettingsTransiitonType
{
    None = 0,
    GoBackTitle = 1,
    LoadData = 2,
}
