using System.Collections.Concurrent;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Engine.UI.Layout;

namespace Quillmoor.Content.Skin;

/// <summary>
/// The skin's pictures (src/Content/Art/UI): their names, the catalogue keys they load under
/// ("Sprites/UI.spriteatlas[panel]"), and the frame each nine-part sprite keeps at its edges.
/// Builders that run while a template is made take the sprites straight from the files; they are
/// shared, and the backend makes one texture per file.
/// </summary>
public static class SkinArt
{
    public const string AtlasKey = "Sprites/UI" + AssetCatalog.AtlasExtension;

    public const string Panel = "panel";
    public const string PanelShadow = "panel_shadow";
    public const string Balloon = "balloon";
    public const string BalloonTail = "balloon_tail";
    public const string BalloonTailSlant = "balloon_tail_slant";
    public const string Prompt = "prompt";
    public const string CaptionBand = "caption_band";
    public const string CaptionVeil = "caption_veil";
    public const string Tag = "tag";
    public const string ButtonMain = "button_main";
    public const string ButtonSub = "button_sub";
    public const string Option = "option";
    public const string ChoiceOn = "choice_on";
    public const string ChoiceOff = "choice_off";
    public const string SliderTrack = "slider_track";
    public const string SliderFill = "slider_fill";
    public const string SliderHandle = "slider_handle";
    public const string ItemFrame = "item_frame";
    public const string ItemSelected = "item_selected";
    public const string TapMarker = "tap_marker";
    public const string HintIcon = "hint_icon";
    public const string IconSettings = "icon_settings";
    public const string IconMenu = "icon_menu";
    public const string IconClose = "icon_close";
    public const string MusicOn = "toggle_music_on";
    public const string MusicOff = "toggle_music_off";
    public const string SoundOn = "toggle_sound_on";
    public const string SoundOff = "toggle_sound_off";
    public const string SeriesLogo = "logo_series";
    public const string TitleLogo = "logo_title";
    public const string WindowIcon = "icon_window";

    /// <summary>The frame of every sprite drawn in nine parts, in its pixels; the others are drawn whole.</summary>
    public static readonly IReadOnlyDictionary<string, RectOffset> Borders = new Dictionary<string, RectOffset>
    {
        [Panel] = new(32, 32, 32, 32),
        [PanelShadow] = new(40, 40, 40, 40),
        [Balloon] = new(36, 36, 36, 36),
        [CaptionBand] = new(0, 0, 24, 24),
        [CaptionVeil] = new(56, 56, 56, 56),
        [Tag] = new(32, 32, 31, 31),
        [ButtonMain] = new(36, 36, 36, 36),
        [ButtonSub] = new(36, 36, 36, 36),
        [Option] = new(56, 56, 54, 54),
        [ChoiceOn] = new(48, 48, 46, 46),
        [ChoiceOff] = new(48, 48, 46, 46),
        [SliderTrack] = new(20, 20, 18, 18),
        [SliderFill] = new(20, 20, 18, 18),
        [ItemFrame] = new(40, 40, 40, 40),
    };

    private static readonly ConcurrentDictionary<string, Sprite> Loaded = new(StringComparer.Ordinal);

    /// <summary>Where the skin's SVG files are; tests may point it elsewhere.</summary>
    public static string Folder { get; set; } = Path.Combine(ContentPaths.Art, "UI");

    public static string Key(string name) => $"{AtlasKey}[{name}]";

    public static string PathOf(string name) => Path.Combine(Folder, name + ".svg");

    /// <summary>The sprite of a skin picture; a missing file fails here, naming it.</summary>
    public static Sprite Sprite(string name) => Loaded.GetOrAdd(PathOf(name), static path =>
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"The skin has no picture '{path}'.", path);
        var (w, h) = ImageSize.Read(path);
        return new Sprite(System.IO.Path.GetFileNameWithoutExtension(path), new TextureSource(path, w, h));
    });

    public static RectOffset BorderOf(string name) => Borders.TryGetValue(name, out var border) ? border : default;
}
