// Generated from the template list; keep ids, names and keys as they stand.

namespace Quillmoor.Game.Enums;

public partial class Prefabs
{
    /// <summary>
    /// The two-argument constructor would give "Prefabs/ItemButton" plus the extension and lose the
    /// "Controls/" folder, so each entry passes its whole key.
    /// </summary>
    public static readonly Prefabs ItemButton = new(1, "ItemButton", "Prefabs/Controls/ItemButton" + TemplateExtension);
    public static readonly Prefabs OptionButton = new(2, "OptionButton", "Prefabs/Controls/OptionButton" + TemplateExtension);
    public static readonly Prefabs LicenseDialog = new(3, "LicenseDialog", "Prefabs/Dialogs/LicenseDialog" + TemplateExtension);
    public static readonly Prefabs LoadDialog = new(4, "LoadDialog", "Prefabs/Dialogs/LoadDialog" + TemplateExtension);
    public static readonly Prefabs MenuDialog = new(5, "MenuDialog", "Prefabs/Dialogs/MenuDialog" + TemplateExtension);
    public static readonly Prefabs SettingsDialog = new(6, "SettingsDialog", "Prefabs/Dialogs/SettingsDialog" + TemplateExtension);
    /// <summary>
    /// The endings have ids 7 to 13, but their progress values are 27 to 33, so an id is not a
    /// progress value. SaveProgress skips a value that is not above the saved one: once End25 (33)
    /// is saved, reaching End11 (27) still shows this map but leaves the slot unchanged.
    /// </summary>
    public static readonly Prefabs End11 = new(7, "End11", "Prefabs/Maps/End11" + TemplateExtension);
    public static readonly Prefabs End12 = new(8, "End12", "Prefabs/Maps/End12" + TemplateExtension);
    public static readonly Prefabs End21 = new(9, "End21", "Prefabs/Maps/End21" + TemplateExtension);
    public static readonly Prefabs End22 = new(10, "End22", "Prefabs/Maps/End22" + TemplateExtension);
    public static readonly Prefabs End23 = new(11, "End23", "Prefabs/Maps/End23" + TemplateExtension);
    public static readonly Prefabs End24 = new(12, "End24", "Prefabs/Maps/End24" + TemplateExtension);
    public static readonly Prefabs End25 = new(13, "End25", "Prefabs/Maps/End25" + TemplateExtension);
    /// <summary>
    /// ChangeMap.ToMapPrefab falls back to this entry for Started and for any value it does not
    /// list. The id is the map number plus 13, so id 14 is Map01, while progress 14 (Entrance)
    /// leads to Map14, whose id is 27.
    /// </summary>
    public static readonly Prefabs Map01 = new(14, "Map01", "Prefabs/Maps/Map01" + TemplateExtension);
    /// <summary>
    /// The name is used as well as the key: ChangeMap.NavMeshKey turns it into
    /// "NavMeshs/Map02.asset". If a map is renamed without its navigation data, LoadNavMeshAsync
    /// finds no such asset and returns null instead of failing.
    /// </summary>
    public static readonly Prefabs Map02 = new(15, "Map02", "Prefabs/Maps/Map02" + TemplateExtension);
    public static readonly Prefabs Map03 = new(16, "Map03", "Prefabs/Maps/Map03" + TemplateExtension);
    public static readonly Prefabs Map04 = new(17, "Map04", "Prefabs/Maps/Map04" + TemplateExtension);
    public static readonly Prefabs Map05 = new(18, "Map05", "Prefabs/Maps/Map05" + TemplateExtension);
    public static readonly Prefabs Map06 = new(19, "Map06", "Prefabs/Maps/Map06" + TemplateExtension);
    public static readonly Prefabs Map07 = new(20, "Map07", "Prefabs/Maps/Map07" + TemplateExtension);
    public static readonly Prefabs Map08 = new(21, "Map08", "Prefabs/Maps/Map08" + TemplateExtension);
    public static readonly Prefabs Map09 = new(22, "Map09", "Prefabs/Maps/Map09" + TemplateExtension);
    public static readonly Prefabs Map10 = new(23, "Map10", "Prefabs/Maps/Map10" + TemplateExtension);
    public static readonly Prefabs Map11 = new(24, "Map11", "Prefabs/Maps/Map11" + TemplateExtension);
    public static readonly Prefabs Map12 = new(25, "Map12", "Prefabs/Maps/Map12" + TemplateExtension);
    public static readonly Prefabs Map13 = new(26, "Map13", "Prefabs/Maps/Map13" + TemplateExtension);
    public static readonly Prefabs Map14 = new(27, "Map14", "Prefabs/Maps/Map14" + TemplateExtension);
    /// <summary>
    /// Shown for Road (15), the first progress at which GameModel.RestoreInitialData hands out the
    /// Talisman; this lasts through Map23, and Map24 starts with the Bundle instead.
    /// </summary>
    public static readonly Prefabs Map15 = new(28, "Map15", "Prefabs/Maps/Map15" + TemplateExtension);
    public static readonly Prefabs Map16 = new(29, "Map16", "Prefabs/Maps/Map16" + TemplateExtension);
    public static readonly Prefabs Map17 = new(30, "Map17", "Prefabs/Maps/Map17" + TemplateExtension);
    public static readonly Prefabs Map18 = new(31, "Map18", "Prefabs/Maps/Map18" + TemplateExtension);
    public static readonly Prefabs Map19 = new(32, "Map19", "Prefabs/Maps/Map19" + TemplateExtension);
    public static readonly Prefabs Map20 = new(33, "Map20", "Prefabs/Maps/Map20" + TemplateExtension);
    public static readonly Prefabs Map21 = new(34, "Map21", "Prefabs/Maps/Map21" + TemplateExtension);
    public static readonly Prefabs Map22 = new(35, "Map22", "Prefabs/Maps/Map22" + TemplateExtension);
    public static readonly Prefabs Map23 = new(36, "Map23", "Prefabs/Maps/Map23" + TemplateExtension);
    public static readonly Prefabs Map24 = new(37, "Map24", "Prefabs/Maps/Map24" + TemplateExtension);
    public static readonly Prefabs Map25 = new(38, "Map25", "Prefabs/Maps/Map25" + TemplateExtension);
    public static readonly Prefabs Map26 = new(39, "Map26", "Prefabs/Maps/Map26" + TemplateExtension);
    /// <summary>
    /// Shown for progress None (0), the value of an empty save slot, and so distinct from the Map01
    /// fallback.
    /// </summary>
    public static readonly Prefabs MapEmpty = new(40, "MapEmpty", "Prefabs/Maps/MapEmpty" + TemplateExtension);
    /// <summary>
    /// Kept under "Prefabs/Maps/" although no progress value leads to it in ChangeMap.ToMapPrefab,
    /// so the folder alone does not make an entry a story map.
    /// </summary>
    public static readonly Prefabs Player = new(41, "Player", "Prefabs/Maps/Player" + TemplateExtension);
    /// <summary>
    /// Reached through progress Ttile (-1), which sorts below None, so SaveProgress never writes it
    /// over a slot at None or further.
    /// </summary>
    public static readonly Prefabs TitleMap = new(42, "TitleMap", "Prefabs/Maps/TitleMap" + TemplateExtension);
    public static readonly Prefabs EndingPage = new(43, "EndingPage", "Prefabs/Pages/EndingPage" + TemplateExtension);
    public static readonly Prefabs GamePage = new(44, "GamePage", "Prefabs/Pages/GamePage" + TemplateExtension);
}
