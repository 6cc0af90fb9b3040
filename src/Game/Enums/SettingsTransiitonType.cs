namespace Quillmoor.Game.Enums;

/// <summary>What the settings dialog asks its opener to do when it closes.</summary>
public enum SettingsTransiitonType
{
    None = 0,
    GoBackTitle = 1,
    LoadData = 2,
}
