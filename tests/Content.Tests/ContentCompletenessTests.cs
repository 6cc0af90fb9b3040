/*
 * Checks the game's content by scanning its C# sources with regular expressions and comparing what
 * they name with the catalogue, string tables, animator needs, walk tables and fonts. The
 * constructor prepares one headless host, catalogue and Japanese localization, and the tests rely
 * on all three being ready. Each test gathers its problems in a list of strings, which helpers
 * such as Load and NamedTextKeys also append to, and ends in AssertNone, so that one run reports
 * them together. Source scans that count what they found also assert a minimum, because a pattern
 * that stopped matching would otherwise pass with nothing checked.
 */
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.RegularExpressions;
using Quillmoor.Content.Cast;
using Quillmoor.Content.Localization;
using Quillmoor.Content.Maps;
using Quillmoor.Content.Scenes;
using Quillmoor.Content.Skin;
using Quillmoor.Engine;
using Quillmoor.Engine.Raylib;
using Quillmoor.Engine.UI.Text;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Views.Dialogs;
using Quillmoor.Game.Views.Maps;
using Quillmoor.Mobile;

namespace Quillmoor.Content.Tests;

/// <summary>
/// Everything the game names is there, read from the sources themselves so that a new line, pose or
/// walk cannot slip past the tables of the other content checks: every catalogue key loads; every text
/// key a script, page or dialog names has Japanese text that fits where it shows; every animator name
/// a script uses is held to its figure's controller by <see cref="SceneNeeds"/>; every point a script
/// walks to is one the navigation and framing checks hold; every character of the tables is a glyph
/// of the font the game finds.
/// </summary>
public sealed class ContentCompletenessTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so tests share no host, catalogue or
    /// settings; Dispose releases the host after each.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly AssetCatalog catalog;
    private readonly LocalizationSettings settings;

    public ContentCompletenessTests()
    {
        // The catalogue is configured on the runtime before the settings are initialised from it.
        // The locale is selected next, and only then are the tables preloaded, because the text
        // check calls TryGetString without waiting for a load.
        catalog = ContentCatalog.Configure(host.Runtime);
        settings = LocalizationSettings.Of(host.Runtime);
        host.Run(settings.InitializeAsync());
        settings.SelectLocale("ja");
        host.Run(settings.PreloadTablesAsync(LocalizationContent.Tables));
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Takes the whole list rather than failing at the first entry; the message starts with the
    /// count and gives each fault its own line.
    /// </summary>
    private static void AssertNone(List<string> faults, string what) =>
        Assert.True(faults.Count == 0, $"{faults.Count} {what}:\n" + string.Join("\n", faults));

    // ---- The catalogue ----

    [Fact]
    public void Every_catalogue_key_loads_with_each_entry_of_its_atlases_and_every_key_the_game_names_is_in_it()
    {
        var faults = new List<string>();
        foreach (var key in catalog.Keys.Order(StringComparer.Ordinal).ToArray())
        {
            // Each sound is rendered and listened to by the audio checks; here it only has to be there.
            if (key.StartsWith("Audios/", StringComparison.Ordinal)) continue;
            // Loaded as object because a key does not tell its type; the switch then goes by what
            // came back. A failed load gives null, which matches no case, and its fault is already
            // in the list.
            var loaded = Load<object>(key, faults);
            switch (loaded)
            {
                case SpriteAtlas atlas:
                    if (atlas.Count == 0) faults.Add($"{key}: an empty atlas");
                    // A sprite inside an atlas has its own key, the atlas key with the name in
                    // brackets: sprite "a" of atlas "X" is loaded as "X[a]".
                    foreach (var sprite in atlas.Sprites) Load<Sprite>($"{key}[{sprite.Name}]", faults);
                    break;
                case ObjectTemplate template:
                    // The sounds its timelines load once placed.
                    foreach (var clip in template.Build().GetComponentsInChildren<TimelineClipLoader>(includeInactive: true))
                        if (!catalog.Exists<AudioClip>(clip.Key)) faults.Add($"{key}: its timeline plays '{clip.Key}', which is not in the catalogue");
                    break;
            }
        }

        // Pairs each path the game's own lists name with the type it is asked for as. This is also
        // where sounds are checked, since the loop above skips them.
        var named = Prefabs.GetItems().Cast<PrefabsBase>().Concat([PrefabsBase.MessageDialog, PrefabsBase.TitlePage, PrefabsBase.OptoutPage])
            .Select(p => (p.Path, typeof(ObjectTemplate)))
            .Concat(Enum.GetValues<ProgressType>().Select(p => (ChangeMap.ToMapPrefab(p).Path, typeof(ObjectTemplate))))
            .Concat(Audios.GetItems().Append(AudiosBase.Close).Select(a => (a.Path, typeof(AudioClip))))
            .Concat(Items.GetItems().Select(i => (i.Path, typeof(Sprite))))
            .Concat(CastContent.Keys.Select(k => (k, typeof(AnimatorController))))
            .Concat(SceneTemplates.Navigated.Select(m => (SceneTemplates.NavMeshKey(m), typeof(NavMeshData))));
        // The pairs are value tuples, so Distinct drops a path named twice with the same type,
        // such as a map prefab shared by several progress values, and it is reported once.
        foreach (var (key, kind) in named.Distinct())
            if (!catalog.Exists(key, kind)) faults.Add($"the game names {key} ({kind.Name}), which is not in the catalogue");
        // Exists only answers whether an entry is there, so the item pictures are also loaded,
        // which brings out a failure in reading them.
        foreach (var item in Items.GetItems()) Load<Sprite>(item.Path, faults);

        AssertNone(faults, "catalogue keys fail");
    }

    /// <summary>
    /// Turns a failed load into a fault and null so that the scan can go on; callers must accept
    /// null without reporting it again. GetBaseException reaches the cause inside any wrapping
    /// exceptions.
    /// </summary>
    private T? Load<T>(string key, List<string> faults) where T : class
    {
        var handle = catalog.LoadAsync<T>(key);
        try
        {
            return host.Run(handle.Task);
        }
        catch (Exception ex)
        {
            faults.Add($"{key}: {ex.GetBaseException().Message}");
            return null;
        }
    }

    // ---- Text keys ----

    /// <summary>Where a text shows: what it must fit.</summary>
    [Flags]
    private enum Shown { Label = 0, Balloon = 1, Caption = 2, Answer = 4 }

    /// <summary>The calls whose literal arguments are string-table keys.</summary>
    private static readonly HashSet<string> TextCalls = new(StringComparer.Ordinal)
    {
        "Entry", "SelectAsync", "GetStringRef", "TableEntryReference", "Say", "SayAsync", "LineAsync",
        "ShowMessageAsync", "ShowCaptionAsync", "CaptionAsync", "ThinkAsync",
    };

    /// <summary>The skin's builders, whose literal arguments are object names too: a key among them has an underscore.</summary>
    private static readonly HashSet<string> LabelCalls = new(StringComparer.Ordinal) { "Placed", "Localized", "LocalizedDialog", "Bind", "SetEntry" };

    /// <summary>
    /// A literal of this shape counts as a key wherever it stands, even outside the known calls:
    /// "Message12_003" and "Option01" match, "Message12_3" does not.
    /// </summary>
    private static readonly Regex KeyShape = new(@"^(Message[0-9A-Z]+_\d{3}|Option\d{2}|ItemOption_\d{2}|CheckPoint\d+|ItemName_\d{2}|ItemDescription_\d{2})$");
    /// <summary>
    /// Narrows the literals of the known calls to plain names, so that paths, sentences and
    /// Japanese text passed to them are not taken for keys.
    /// </summary>
    private static readonly Regex Identifier = new(@"^[A-Za-z][A-Za-z0-9_]*$");
    /// <summary>
    /// Reads an interpolated key whose only hole comes last: "Message5_{n:D3}" gives the prefix
    /// "Message5_", the variable n and 3 digits.
    /// </summary>
    private static readonly Regex Numbered = new(@"^(\w+)\{(\w+):D(\d)\}$");
    /// <summary>
    /// Reads a composite format with one hole at the end: "ItemName_{0:D2}" gives "ItemName_" and
    /// 2, while "CheckPoint{0}" leaves the digits group unmatched.
    /// </summary>
    private static readonly Regex Format = new(@"^([A-Z]\w*)\{0(?::D(\d))?\}$");

    /// <summary>Every string-table key the sources and the templates name, with where each shows.</summary>
    private Dictionary<string, (Shown Shown, string Where)> NamedTextKeys(List<string> faults)
    {
        // One entry per key. Add joins the places with a bitwise or, so a key used in a balloon
        // and a caption must fit both, and keeps the first location for the report. Label is zero
        // and adds no limit: such a text only has to exist.
        var keys = new Dictionary<string, (Shown, string)>(StringComparer.Ordinal);
        void Add(string key, Shown shown, string where) =>
            keys[key] = keys.TryGetValue(key, out var had) ? (had.Item1 | shown, had.Item2) : (shown, where);

        foreach (var file in SourceLiterals.Files("Game", "Content", "Framework"))
        {
            var lines = File.ReadAllLines(file);
            bool script = file.Contains($"Views{Path.DirectorySeparatorChar}Maps", StringComparison.Ordinal);
            foreach (var lit in SourceLiterals.Read(file))
            {
                // A literal is taken as a key argument in three ways: directly in a text call,
                // unless it is a table name, which those calls may take too; in a skin builder, if
                // it has an underscore; or assigned to something ending in "Key" under Game/Views.
                bool called = (TextCalls.Contains(lit.DirectCall) && !LocalizationContent.Tables.Contains(lit.Value))
                    || (LabelCalls.Contains(lit.DirectCall) && lit.Value.Contains('_', StringComparison.Ordinal))
                    || (lit.Assigned?.EndsWith("Key", StringComparison.Ordinal) == true && file.Contains($"Game{Path.DirectorySeparatorChar}Views", StringComparison.Ordinal));
                var shown = Shown.Label;
                // The order decides, since the first match wins. A caption or thought comes before
                // an answer, and an answer before the balloon that any other literal of a map
                // script is assumed to fill. Inside SelectAsync in a map script, a literal is
                // therefore an Answer, not a Balloon.
                if (lit.Calls.Any(c => c.Contains("Caption", StringComparison.Ordinal) || c.Contains("Think", StringComparison.Ordinal))
                    || lit.Assigned?.Contains("Caption", StringComparison.Ordinal) == true) shown = Shown.Caption;
                else if (lit.Inside("SelectAsync") || (script && lit.DirectCall == "[")
                    || lit.Assigned?.Contains("Option", StringComparison.Ordinal) == true) shown = Shown.Answer;
                else if (script) shown = Shown.Balloon;

                if (lit.Interpolated)
                {
                    // Other interpolated strings are ignored, but one that starts with "Message"
                    // is held to the rule even outside the known calls, so a computed story key is
                    // either expanded or reported.
                    if (!called && !lit.Value.StartsWith("Message", StringComparison.Ordinal)) continue;
                    // A numbered line: the loop round it gives the numbers.
                    var m = Numbered.Match(lit.Value);
                    // Stays null both when the literal is not of the numbered form and when no
                    // loop is found above it; either way the key is reported instead of being
                    // passed over.
                    var loop = m.Success ? LoopBefore(lines, lit.Line, m.Groups[2].Value) : null;
                    if (loop is not { } range)
                    {
                        faults.Add($"{lit}: a key made at run time that this check cannot read");
                        continue;
                    }
                    // Both bounds are included, as in the loop's own "<=": "Message5_{n:D3}" under
                    // a loop from 1 to 3 adds Message5_001, Message5_002 and Message5_003.
                    for (int n = range.From; n <= range.To; n++)
                        Add(m.Groups[1].Value + n.ToString("D" + m.Groups[3].Value, System.Globalization.CultureInfo.InvariantCulture), shown, lit.ToString());
                    continue;
                }
                // Needs both the format's shape and a name ending in "Format", because a "{0}"
                // string elsewhere may have nothing to do with keys.
                if (Format.Match(lit.Value) is { Success: true } format && lit.Assigned?.EndsWith("Format", StringComparison.Ordinal) == true)
                {
                    foreach (var key in Formatted(lit, format, faults)) Add(key, Shown.Label, lit.ToString());
                    continue;
                }
                // A literal with a key's shape needs no known call; any other must be an
                // identifier in one. What meets neither is ordinary text and is left out.
                if (KeyShape.IsMatch(lit.Value) || (called && Identifier.IsMatch(lit.Value)))
                    Add(lit.Value, shown, lit.ToString());
            }
        }

        // What the screens, dialogs and sets bind to their labels.
        foreach (var key in catalog.Keys.Where(k => k.EndsWith(AssetCatalog.TemplateExtension, StringComparison.Ordinal)).Order(StringComparer.Ordinal).ToArray())
        {
            // The template is built because its labels are components of the built objects, and
            // inactive ones are included so that panels hidden at first are covered. The
            // template's key serves as the location in a report.
            var template = Load<ObjectTemplate>(key, faults);
            if (template is null) continue;
            foreach (var label in template.Build().GetComponentsInChildren<LocalizedStringEvent>(includeInactive: true))
                if (label.StringReference is { IsEmpty: false } entry) Add(entry.Key, Shown.Label, key);
        }
        return keys;
    }

    // The bounds of "for (int n = A; n <= B; n++)" a few lines above a numbered key.
    private static (int From, int To)? LoopBefore(string[] lines, int line, string variable)
    {
        // The variable comes from a \w+ group, so it needs no escaping. It must appear in both the
        // start and the condition; a loop written with "<" does not match, and its key is then
        // reported.
        var loop = new Regex($@"for \(int {variable} = (\d+); {variable} <= (\d+);");
        for (int l = line - 1; l >= Math.Max(0, line - 8); l--)
            if (loop.Match(lines[l]) is { Success: true } m) return (int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture));
        return null;
    }

    // The keys a format constant makes: the item names and descriptions, the checkpoints' labels.
    private static IEnumerable<string> Formatted(SourceLiteral lit, Match format, List<string> faults)
    {
        // The name of the constant tells which numbers it is filled with. A new format constant
        // needs its own case here; until then it gives no numbers and is reported below.
        IEnumerable<int> numbers = lit.Assigned switch
        {
            "ItemNameFormat" or "ItemDescriptionFormat" => Items.GetItems().Select(i => i.Id),
            "LabelKeyFormat" => CheckpointsOfTheLoadDialog().Select(p => (int)p),
            _ => [],
        };
        var list = numbers.ToList();
        if (list.Count == 0) faults.Add($"{lit}: a key format whose numbers this check does not know");
        // Without a digit count the number is written unpadded: 7 becomes "7" under "D" and "07"
        // under "D2".
        string digits = format.Groups[2].Success ? "D" + format.Groups[2].Value : "D";
        return list.Select(n => format.Groups[1].Value + n.ToString(digits, System.Globalization.CultureInfo.InvariantCulture));
    }

    private static ProgressType[] CheckpointsOfTheLoadDialog()
    {
        // Reads a private instance field by its name, so renaming progressTypes in LoadDialog
        // breaks this lookup. The field belongs to an instance, hence the dialog added to a
        // throwaway object.
        var field = typeof(LoadDialog).GetField("progressTypes", BindingFlags.NonPublic | BindingFlags.Instance)!;
        return (ProgressType[])field.GetValue(new GameObject("probe").AddComponent<LoadDialog>())!;
    }

    /// <summary>The widest run of text a balloon holds, in canvas units: its box less the padding.</summary>
    private static float BalloonTextWidth => SkinMessages.BalloonWidth - 2 * SkinSizes.BalloonPadding;

    /// <summary>The caption band's text width across the reference width, less its padding.</summary>
    private const float CaptionTextWidth = SkinSizes.ReferenceWidth - 2 * 96;

    /// <summary>A caption's written line holds this many characters (docs/story.md), so the band breaks where the writer did.</summary>
    private const int CaptionCharactersPerLine = 20;

    /// <summary>
    /// Takes the keys from NamedTextKeys and applies the limit of each place a key shows in; the
    /// tests are separate ifs, so one text can be reported for several.
    /// </summary>
    [Fact]
    public void Every_text_key_a_script_page_or_dialog_names_has_japanese_text_that_fits_where_it_shows()
    {
        var faults = new List<string>();
        var keys = NamedTextKeys(faults);
        Assert.True(keys.Count > 300, $"only {keys.Count} keys were found: the scan lost its way");
        foreach (var (key, (shown, where)) in keys.OrderBy(k => k.Key, StringComparer.Ordinal))
        {
            // Blank text counts as missing, and the continue keeps it from being measured, where
            // it would pass every limit.
            if (!settings.TryGetString(AssetManagerBase.StringTable, key, out var text) || string.IsNullOrWhiteSpace(text))
            {
                faults.Add($"{key} ({where}) has no Japanese text");
                continue;
            }
            // A line of the story keeps to a balloon's measure even where a caption narrates it.
            if (shown.HasFlag(Shown.Balloon) || (shown.HasFlag(Shown.Caption) && key.StartsWith("Message", StringComparison.Ordinal)))
                if (Lines(text, BalloonTextWidth) > 3)
                    faults.Add($"{key} takes {Lines(text, BalloonTextWidth)} lines of a balloon (3 fit): {Show(text)}");
            // Captions have two limits: this one counts lines after layout at the band's width,
            // the next looks at the lines as written, split at their line breaks. A single written
            // line of 21 characters fails the second even if the layout fits it.
            if (shown.HasFlag(Shown.Caption) && Lines(text, CaptionTextWidth) > 2)
                faults.Add($"{key} takes {Lines(text, CaptionTextWidth)} lines of a caption (2 fit): {Show(text)}");
            if (shown.HasFlag(Shown.Caption) && text.Split('\n').FirstOrDefault(l => l.Length > CaptionCharactersPerLine) is { } longLine)
                faults.Add($"{key} has a caption line of {longLine.Length} characters ({CaptionCharactersPerLine} fit): {Show(text)}");
            // 14 characters pass and 15 fail; a line break fails at any length.
            if (shown.HasFlag(Shown.Answer) && (text.Length >= 15 || text.Contains('\n')))
                faults.Add($"{key} is too long for an answer's button (under 15 characters, one line): {Show(text)}");
        }
        AssertNone(faults, "texts are missing or do not fit");
    }

    /// <summary>
    /// Counts the lines after layout at the given width, with the body size and story spacing for
    /// balloons and captions alike, so only the width differs between the two.
    /// </summary>
    private static int Lines(string text, float width) =>
        TextLayout.Build(text, SkinSizes.BodyText, width, ApproximateTextMeasurer.Instance, lineSpacing: SkinSizes.StoryLineSpacing).Lines.Count;

    /// <summary>
    /// Makes line breaks visible and keeps each fault on one line of the report.
    /// </summary>
    private static string Show(string text) => text.Replace("\n", "⏎", StringComparison.Ordinal);

    // ---- Animator names ----

    /// <summary>The controllers of each kind of figure (a kind with several looks holds all of them to a name).</summary>
    private static readonly Dictionary<string, string[]> FigureKeys = new(StringComparer.Ordinal)
    {
        ["Ohme"] = [CastContent.Ohme], ["Okami"] = [CastContent.Okami], ["Suzu"] = [CastContent.Suzu],
        ["Kitten"] = [CastContent.Kitten], ["Kid"] = [CastContent.KidBoy, CastContent.KidGirl],
        ["Kuma"] = [CastContent.KumaFather, CastContent.KumaWife, CastContent.KumaChild], ["Monk"] = [CastContent.Monk],
        ["Dancer"] = [CastContent.Dancer], ["CatWoman"] = [CastContent.CatWoman], ["Chaser"] = [CastContent.Chaser],
        ["Character"] = [CastContent.Character], ["Player"] = [CastContent.Ohme],
        // The props of the maps, by the fields that hold their animators.
        ["door"] = [CastContent.Door], ["gate"] = [CastContent.Gate], ["windowAnimator"] = [CastContent.Window],
    };

    /// <summary>Names every figure has (the checks of the cast hold every controller to them).</summary>
    private static readonly HashSet<string> Shared = new(StringComparer.Ordinal) { "walk", "talk", "x", "y", "Multiplier" };

    /// <summary>
    /// The groups are the receiver without its Animator part, the method, a leading identifier
    /// argument, the name, and a second string right after it, the state.
    /// AnimationWithWaitAsync(kuma, "sit", "rest") gives "kuma", "sit" and "rest" for the last
    /// three.
    /// </summary>
    private static readonly Regex AnimatorCall = new(
        @"(?:(\w+)(?:\.Animator\??|\.animator\??)?\.)?(SetBool|SetTrigger|ResumeAnd|AnimationAsync|AnimationWithWaitAsync|WaitAnimationAsync|TurnStandingAsync)\((?:(\w+), )?(?:[^""()]*, )?""([^""]+)""(?:, ""([^""]+)"")?");

    [Fact]
    public void Every_animator_name_a_script_uses_is_held_to_its_figure_s_controller_by_the_scene_needs()
    {
        var faults = new List<string>();
        int found = 0;
        foreach (var file in SourceLiterals.Files(Path.Combine("Game", "Views", "Characters"), Path.Combine("Game", "Views", "Maps")))
        {
            bool character = file.Contains("Characters", StringComparison.Ordinal);
            // The pattern runs over the whole line, while the reader returns one entry per
            // literal; Distinct keeps a line with two strings from being checked and counted
            // twice.
            foreach (var line in SourceLiterals.Read(file).Select(l => (l.Line, l.Text)).Distinct())
                foreach (Match m in AnimatorCall.Matches(line.Text))
                {
                    string method = m.Groups[2].Value, name = m.Groups[4].Value;
                    string? state = m.Groups[5].Success ? m.Groups[5].Value : null;
                    // Skipped before the count goes up, so the minimum at the end is about names
                    // that were really compared.
                    if (Shared.Contains(name)) continue;
                    found++;
                    // In a figure's own file the figure is the file's; in a map, the field the call goes through.
                    string who = character ? Path.GetFileNameWithoutExtension(file)
                        : method == "AnimationWithWaitAsync" && m.Groups[3].Success ? m.Groups[3].Value
                        : m.Groups[1].Value;
                    var figures = FigureFor(who);
                    string at = $"{Path.GetFileName(file)}:{line.Line}";
                    if (figures is null)
                    {
                        faults.Add($"{at}: '{name}' on '{who}', a figure this check does not know");
                        continue;
                    }
                    // Every controller of the kind must hold the name: for "Kuma" the father, the
                    // wife and the child each need an entry. WaitAnimationAsync is given a state,
                    // not a parameter, so its name comparison is made true for any need and Fits
                    // compares the state instead.
                    foreach (var key in figures)
                        if (!SceneNeeds.All.Any(n => n.Key == key && n.Name == (method == "WaitAnimationAsync" ? n.Name : name) && Fits(n, method, name, state)))
                            faults.Add($"{at}: {method}(\"{name}\"{(state is null ? "" : $", \"{state}\"")}) on {key}, which SceneNeeds does not hold");
                }
        }
        Assert.True(found > 40, $"only {found} animator calls were found: the scan lost its way");
        AssertNone(faults, "animator names are not held to their controllers");
    }

    /// <summary>
    /// Tries the exact name first, then ignores case, so the field "ohme" finds "Ohme". Null means
    /// an unknown figure, which the caller reports, as it does for a call with no receiver in a
    /// map.
    /// </summary>
    private static string[]? FigureFor(string who)
    {
        if (FigureKeys.TryGetValue(who, out var keys)) return keys;
        // A map's figure fields are named after their kind ("ohme", "kitten", "kuma").
        var kind = FigureKeys.Keys.FirstOrDefault(k => string.Equals(k, who, StringComparison.OrdinalIgnoreCase));
        return kind is null ? null : FigureKeys[kind];
    }

    /// <summary>
    /// Matches the way a script uses a name to the kind of need that covers it. Where no state is
    /// given, the state is expected to be called like the trigger. In the waiting case the state
    /// comparison applies to both kinds, since "or" joins only the patterns before "&amp;&amp;".
    /// </summary>
    private static bool Fits(Need need, string method, string name, string? state) => method switch
    {
        "SetBool" or "ResumeAnd" or "TurnStandingAsync" => need.Kind == NeedKind.Pose,
        "SetTrigger" => need.Kind is NeedKind.Trigger or NeedKind.TriggerPose or NeedKind.UntilLeft or NeedKind.EnterAndLength,
        "AnimationAsync" => need.Kind == NeedKind.UntilLeft && need.StateName == (state ?? name),
        "AnimationWithWaitAsync" => need.Kind == NeedKind.EnterAndLength && need.StateName == (state ?? name),
        // Waiting for a state to be entered: its length must be there, however the state is reached.
        "WaitAnimationAsync" => need.Kind is NeedKind.EnterAndLength or NeedKind.EnteredWhenCleared && need.StateName == name,
        _ => false,
    };

    // ---- Walks ----

    private static readonly Regex NavigateTo = new(@"NavigateAsync\(new Vector3\((-?[\d.]+)f?, (-?[\d.]+)f?, (-?[\d.]+)f?\)");
    /// <summary>
    /// Takes two literal numbers after an optional figure: WalkToAsync(ohme, 1.5f, -2f) gives 1.5
    /// and -2. The helper's own declaration does not match, as its parameters are not numbers.
    /// </summary>
    private static readonly Regex WalkHelperCall = new(@"WalkToAsync\((?:\w+, )?(-?[\d.]+)f?, (-?[\d.]+)f?[,)]");

    [Fact]
    public void Every_point_a_script_walks_to_is_one_the_navigation_and_framing_checks_hold()
    {
        // Keyed by map name, with the plane of its navigation and the points held for it, taken
        // from columns 0, 1 and 3 of the rows. Map10 has its points in a separate list and is
        // added by hand.
        var held = SceneContentTests.Walks().ToDictionary(r => (string)r[0], r => ((NavMeshPlane)r[1], (Vector3[])r[3]));
        held["Map10"] = (NavMeshPlane.XY, SceneContentTests.Map10Walks);
        var faults = new List<string>();
        int walks = 0;
        foreach (var file in SourceLiterals.Files(Path.Combine("Game", "Views", "Maps")))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            // Lines that begin as comments are dropped, so a call in them counts neither as a walk
            // nor as an unreadable one.
            var text = string.Join("\n", File.ReadAllLines(file).Where(l => !l.TrimStart().StartsWith("//", StringComparison.Ordinal)));
            if (!text.Contains("NavigateAsync(", StringComparison.Ordinal)) continue;

            // The maps this script walks on: its own, or every map built on this base.
            var maps = typeof(MapBase).Assembly.GetTypes()
                .Where(t => t.Name == name || (t.BaseType?.Name == name && !t.IsAbstract)).Select(t => t.Name)
                .Where(held.ContainsKey).ToList();
            // A script that navigates but matches no held map is a fault in itself; going on would
            // also fail, because the helper's points need maps[0].
            if (maps.Count == 0)
            {
                faults.Add($"{name} walks on navigation the checks of SceneContentTests.Walks do not hold");
                continue;
            }
            var points = new List<Vector3>();
            foreach (Match m in NavigateTo.Matches(text)) points.Add(new Vector3(F(m, 1), F(m, 2), F(m, 3)));
            // Calls of the helper are read only in the file that declares it. Its two numbers are
            // placed on the first map's plane: 2 and 3 become (2, 0, 3) on XZ and (2, 3, 0)
            // otherwise.
            bool helper = Regex.IsMatch(text, @"Task WalkToAsync\(");
            if (helper)
                foreach (Match m in WalkHelperCall.Matches(text))
                    points.Add(held[maps[0]].Item1 == NavMeshPlane.XZ ? new Vector3(F(m, 1), 0, F(m, 2)) : new Vector3(F(m, 1), F(m, 2), 0));
            if (name == nameof(GuestRoomBase)) points.AddRange(GuestRoomBase.Spots.Values.Select(s => new Vector3(s.X, s.Y, 0)));
            // Accounts for each NavigateAsync call: the literal ones, one inside the helper and
            // one that goes to the guest room's spots. With two literal calls and a helper, three
            // are readable, and a fourth given a variable is reported.
            int readable = NavigateTo.Matches(text).Count + (helper ? 1 : 0) + (name == nameof(GuestRoomBase) ? 1 : 0);
            if (Regex.Matches(text, @"NavigateAsync\(").Count > readable)
                faults.Add($"{name} walks to a point this check cannot read");
            walks += points.Count;
            // A base script's points are checked on each map built on it. Vector3 compares its
            // components exactly, so the held tables must carry the same numbers as the script,
            // not merely close ones.
            foreach (var map in maps)
                foreach (var p in points.Distinct())
                    if (!held[map].Item2.Contains(p)) faults.Add($"{map} walks to {p}, which the navigation and framing checks do not hold");
        }
        Assert.True(walks > 20, $"only {walks} walks were found: the scan lost its way");
        AssertNone(faults, "walks are not checked");
    }

    /// <summary>
    /// The invariant culture reads "1.5" alike on every machine; the patterns leave the "f" suffix
    /// outside the group, as Parse would reject it.
    /// </summary>
    private static float F(Match m, int group) => float.Parse(m.Groups[group].Value, System.Globalization.CultureInfo.InvariantCulture);

    // ---- Glyphs ----

    [Fact]
    public void Every_character_of_the_ja_tables_is_a_glyph_of_the_font_the_game_finds()
    {
        var fonts = new FontCache();
        var table = host.Run(settings.GetTableAsync("FontTable"));
        var faults = new List<string>();
        // Each entry of the font table is resolved to a file and held against the texts of all the
        // tables.
        foreach (var fontKey in table.Entries.Keys)
        {
            var font = settings.GetLocalizedFont("FontTable", fontKey);
            var file = fonts.ResolveFile(font);
            // Asserted at once instead of being collected, since without a file there are no
            // glyphs to compare.
            Assert.True(file is not null, $"No font is found for '{font.Language}' (the game's text would fall back to a Latin font).");
            var glyphs = FontCharacterMap.Read(file!);
            foreach (var name in LocalizationContent.Tables)
                foreach (var (key, value) in host.Run(settings.GetTableAsync(name)).Entries)
                {
                    // Runes join surrogate pairs, so a character beyond U+FFFF is looked up as one
                    // code point. Values under 32, such as line breaks, are not drawn and are
                    // skipped; Distinct lists a missing character once per text.
                    var missing = value.EnumerateRunes().Where(r => r.Value >= 32 && !glyphs.Contains(r.Value)).Distinct().ToList();
                    if (missing.Count > 0)
                        faults.Add($"{name}/{key}: {string.Join(" ", missing.Select(r => $"'{r}' U+{r.Value:X4}"))} not in {Path.GetFileName(file)}");
                }
        }
        AssertNone(faults, "texts have characters the font lacks");
    }
}
