/*
 * Turns a JSON description into a ready AnimatorController, checking names as it goes. Load parses
 * the file and hands its root to a Reader made for that one load, which keeps the controller being
 * built, the sprite settings, the sprites already made and the transition sets. The order of
 * reading matters: sprite settings and parameters come first, then the states with their clips,
 * and transitions last, because each step looks up what earlier ones added. Failures in the
 * content leave as InvalidDataException with the path in the message.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Quillmoor.Engine;

/// <summary>
/// Reads a controller from a JSON file whose frames are image files beside it. The file holds the
/// parameters, the states with their clips (frames, or frames per facing with an optional mirror)
/// and variants, transitions from any state and per state, and named transition sets that a state
/// takes over with <c>"use"</c> (skipping the ones that lead to itself). A condition is a parameter
/// name ("walk": true or set), "!walk" (false) or a float comparison ("x&gt;0", "x&lt;0", "x==0", "x!=0").
/// A file that cannot be read, a frame without its image file, or a name that leads nowhere is an
/// <see cref="InvalidDataException"/> naming the file.
/// </summary>
public static class AnimatorControllerFile
{
    public const string Extension = ".controller.json";

    public static AnimatorController Load(string path)
    {
        JsonDocument document;
        try
        {
            using var stream = File.OpenRead(path);
            document = JsonDocument.Parse(stream, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException)
        {
            throw new InvalidDataException($"{path}: cannot read the controller: {ex.Message}", ex);
        }
        // The elements read below belong to the document, so they must be used up before it is
        // disposed; the controller keeps only values taken from them.
        using (document)
        {
            try { return new Reader(path).Read(document.RootElement); }
            catch (Exception ex) when (ex is InvalidOperationException or FormatException or ArgumentException)
            {
                // A value of the wrong JSON kind, or a name the controller refuses.
                throw new InvalidDataException($"{path}: {ex.Message}", ex);
            }
        }
    }

    private sealed class Reader
    {
        private readonly string path;
        private readonly string folder;
        /// <summary>
        /// Frames by name, so clips that repeat a frame share one Sprite and its image size is read
        /// once per load.
        /// </summary>
        private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);
        /// <summary>
        /// Sets are kept as raw JSON and read anew at each use, since the outcome depends on the
        /// state using them. A set that is not used is therefore not checked.
        /// </summary>
        private readonly Dictionary<string, JsonElement> sets = new(StringComparer.Ordinal);
        /// <summary>
        /// Assigned early in Read; the lookups and checks in the helpers rely on it.
        /// </summary>
        private AnimatorController controller = null!;
        private float pixelsPerUnit = 100f;
        private Vector2 pivot = new(0.5f, 0.5f);

        public Reader(string path)
        {
            this.path = path;
            // Frames are looked for beside the controller file, whatever the working directory is.
            folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
        }

        public AnimatorController Read(JsonElement root)
        {
            if (root.ValueKind != JsonValueKind.Object) throw Error("the file is not a JSON object");
            // Without a name, the file name minus the extension serves: "hero.controller.json"
            // gives "hero".
            var name = Text(root, "name") ?? Path.GetFileName(path).Replace(Extension, "", StringComparison.Ordinal);
            controller = new AnimatorController(name, Text(root, "layer") ?? "Base Layer") { SpeedParameter = Text(root, "speedParameter") };
            // Must come before the states: Frame puts the scale and pivot into each sprite it
            // makes and then reuses that sprite.
            if (root.TryGetProperty("sprites", out var settings))
            {
                pixelsPerUnit = Number(settings, "pixelsPerUnit") ?? pixelsPerUnit;
                if (settings.TryGetProperty("pivot", out var p))
                {
                    if (p.ValueKind != JsonValueKind.Array || p.GetArrayLength() != 2) throw Error("\"pivot\" must be [x, y]");
                    pivot = new Vector2(p[0].GetSingle(), p[1].GetSingle());
                }
            }
            // Parameters go before the states, whose variants and speed parameters are checked
            // against them.
            foreach (var p in Items(root, "parameters")) ReadParameter(p);

            // Kept as a list because it is walked twice: once to create the states, and again for
            // their transitions, which may lead to a state further down the file.
            var states = Items(root, "states").ToList();
            if (states.Count == 0) throw Error("there are no states");
            foreach (var s in states) ReadState(s);
            if (controller.SpeedParameter is { } speed) RequireFloat(speed, "the speed parameter");

            // If a set name is there twice, the later one replaces the earlier.
            if (root.TryGetProperty("transitionSets", out var setsElement))
                foreach (var set in setsElement.EnumerateObject()) sets[set.Name] = set.Value;
            foreach (var t in Items(root, "anyState")) AddTransitions(null, t, "any state");
            foreach (var s in states)
            {
                // Cannot be null here: ReadState has already added a state for this element or
                // thrown.
                var state = controller.FindState(Text(s, "name")!)!;
                foreach (var t in Items(s, "transitions")) AddTransitions(state, t, $"state '{state.Name}'");
            }

            // Without this entry the controller falls back to its first state. FindState also
            // accepts a full path here.
            if (Text(root, "defaultState") is { } initial)
                controller.DefaultState = controller.FindState(initial) ?? throw Error($"the default state '{initial}' does not exist");
            return controller;
        }

        private void ReadParameter(JsonElement p)
        {
            var name = Text(p, "name") ?? throw Error("a parameter has no name");
            if (controller.FindParameter(name) is not null) throw Error($"parameter '{name}' is there twice");
            var type = Text(p, "type");
            // A missing default leaves an undefined element, which the cases below read as 0 or
            // false, like a value of another JSON kind.
            var value = p.TryGetProperty("default", out var d) ? d : default;
            switch (type)
            {
                case "float": controller.AddFloat(name, value.ValueKind == JsonValueKind.Number ? value.GetSingle() : 0f); break;
                case "bool": controller.AddBool(name, value.ValueKind == JsonValueKind.True); break;
                case "trigger": controller.AddTrigger(name); break;
                default: throw Error($"parameter '{name}' has the type '{type}' (float, bool or trigger)");
            }
        }

        private void ReadState(JsonElement s)
        {
            var name = Text(s, "name") ?? throw Error("a state has no name");
            if (controller.States.Any(x => x.Name == name)) throw Error($"state '{name}' is there twice");
            var state = controller.AddState(name);
            state.Speed = Number(s, "speed") ?? 1f;
            state.SpeedParameter = Text(s, "speedParameter");
            // The facing parameters are not required to exist; the Animator reads a missing float
            // as 0.
            state.FacingXParameter = Text(s, "facingX") ?? "x";
            state.FacingYParameter = Text(s, "facingY") ?? "y";
            if (state.SpeedParameter is { } sp) RequireFloat(sp, $"state '{name}'");

            var defaults = new ClipDefaults(Number(s, "frameRate") ?? 12f, Bool(s, "loop") ?? false, Number(s, "length"));
            // The two callbacks say where finished clips go, so ReadClips serves states and
            // variants alike.
            ReadClips(s, name, defaults, clip => state.Clip = clip, (x, y, clip) => state.AddFacing(x, y, clip));
            foreach (var v in Items(s, "variants"))
            {
                var variant = state.AddVariant();
                foreach (var c in Conditions(v, $"a variant of state '{name}'")) variant.When(c.Parameter, c.Mode, c.Threshold);
                // A variant inherits each setting it leaves out: with frameRate 8 and loop true on
                // the state, a variant giving only loop false plays at 8 without looping.
                var own = new ClipDefaults(Number(v, "frameRate") ?? defaults.FrameRate, Bool(v, "loop") ?? defaults.Loop, Number(v, "length") ?? defaults.Length);
                ReadClips(v, name, own, clip => variant.Clip = clip, (x, y, clip) => variant.AddFacing(x, y, clip));
            }
            // A state with a length but no frames of its own gets an empty clip to carry that
            // length and the loop flag; without a clip the Animator would count it as one second
            // long. A missing length fails the "> 0" test too.
            if (state.Clip is null && state.Facings.Count == 0 && defaults.Length is > 0)
                state.Clip = new AnimationClip(name) { Length = defaults.Length.Value, Loop = defaults.Loop };
        }

        private readonly record struct ClipDefaults(float FrameRate, bool Loop, float? Length);

        private void ReadClips(JsonElement e, string state, ClipDefaults d, Action<AnimationClip> single, Action<int, int, AnimationClip> facing)
        {
            // Plain frames and facings may both be present; each is handed on separately.
            if (e.TryGetProperty("frames", out var frames)) single(MakeClip(state, frames, d, flip: null));
            foreach (var f in Items(e, "facings"))
            {
                // A missing coordinate is 0 and fractions are cut towards zero, so 0.9 becomes 0.
                int x = (int)(Number(f, "x") ?? 0), y = (int)(Number(f, "y") ?? 0);
                if (!f.TryGetProperty("frames", out var ff)) throw Error($"a facing ({x}, {y}) of state '{state}' has no frames");
                facing(x, y, MakeClip($"{state}({x},{y})", ff, d, Bool(f, "flipX") ?? false));
            }
        }

        private AnimationClip MakeClip(string name, JsonElement frames, ClipDefaults d, bool? flip)
        {
            // An empty list is refused as well, so a clip made here has at least one frame.
            if (frames.ValueKind != JsonValueKind.Array || frames.GetArrayLength() == 0) throw Error($"the frames of '{name}' are not a list of names");
            var list = frames.EnumerateArray().Select(f => Frame(f.GetString() ?? "", name)).ToArray();
            // A clip of frames owns the renderer's mirror: unmirrored unless the facing says so.
            return new AnimationClip(name) { Frames = list, FrameRate = d.FrameRate, Loop = d.Loop, FlipX = flip ?? false, Length = d.Length ?? 0f };
        }

        private Sprite Frame(string name, string clip)
        {
            if (sprites.TryGetValue(name, out var known)) return known;
            // Frames are named without extension or folder. Any ".." is refused, even inside a
            // name such as "walk..1".
            if (name.Length == 0 || name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || name.Contains(".."))
                throw Error($"'{clip}' names the frame '{name}', which is no file name");
            // The extensions are tried in this order, so an .svg wins over a .png of the same
            // name.
            var file = new[] { ".svg", ".png" }.Select(ext => Path.Combine(folder, name + ext)).FirstOrDefault(File.Exists)
                ?? throw Error($"'{clip}' names the frame '{name}', but there is no {Path.Combine(folder, name)}.svg");
            (int w, int h) size;
            try { size = ImageSize.Read(file); }
            catch (Exception ex) when (ex is IOException or InvalidDataException or System.Xml.XmlException)
            {
                throw Error($"the frame {file} cannot be read: {ex.Message}");
            }
            var sprite = new Sprite(name, new TextureSource(file, size.w, size.h), pivot: pivot, pixelsPerUnit: pixelsPerUnit);
            sprites[name] = sprite;
            return sprite;
        }

        /// <summary>
        /// A null source means any state. An entry with "use" is expanded into one transition per
        /// fitting member of the set; any other entry becomes a single transition.
        /// </summary>
        private void AddTransitions(AnimatorState? from, JsonElement t, string where)
        {
            if (Text(t, "use") is { } setName)
            {
                if (!sets.TryGetValue(setName, out var set)) throw Error($"{where} uses the transition set '{setName}', which does not exist");
                // The conditions on the "use" entry are added to those of each member, and its
                // exit time, if given, replaces theirs. Offset and "toSelf" still come from the
                // member.
                var extra = Conditions(t, where).ToList();
                float? exit = Number(t, "exitTime");
                foreach (var member in set.EnumerateArray())
                {
                    var to = Target(member, $"transition set '{setName}'");
                    // Lets states share one set that lists them all. For any state the source is
                    // null, so nothing is skipped here.
                    if (to == from) continue;
                    var conditions = Conditions(member, $"transition set '{setName}'").Concat(extra).ToList();
                    // A member needing "!walk", used with the extra condition "walk", could not be
                    // taken, so it is left out.
                    if (Contradicts(conditions)) continue;
                    Add(from, to, conditions, exit ?? Number(member, "exitTime"), member);
                }
                return;
            }
            Add(from, Target(t, where), Conditions(t, where).ToList(), Number(t, "exitTime"), t);
        }

        private void Add(AnimatorState? from, AnimatorState to, List<AnimatorCondition> conditions, float? exitTime, JsonElement t)
        {
            var transition = from is null ? controller.AddAnyStateTransition(to) : from.AddTransition(to);
            foreach (var c in conditions) transition.When(c.Parameter, c.Mode, c.Threshold);
            // Left unset when absent, which differs from 0: Animator.Holds turns down a transition
            // that has neither an exit time nor a condition.
            if (exitTime is { } e) transition.AfterExitTime(e);
            transition.Offset = Number(t, "offset") ?? 0f;
            // The Animator looks at this flag only for transitions from any state; a state's own
            // transition to itself is tried regardless.
            transition.CanTransitionToSelf = Bool(t, "toSelf") ?? false;
        }

        private AnimatorState Target(JsonElement t, string where)
        {
            var to = Text(t, "to") ?? throw Error($"a transition of {where} has no \"to\"");
            // FindState also matches full paths, so the name is compared again: "to" must be the
            // exact short name.
            return controller.FindState(to) is { } s && s.Name == to ? s : throw Error($"a transition of {where} leads to '{to}', which is no state");
        }

        /// <summary>
        /// Looks only for one parameter wanted both true and false. Float comparisons that exclude
        /// each other, such as "x&gt;1" with "x&lt;0", are not detected.
        /// </summary>
        private static bool Contradicts(List<AnimatorCondition> conditions) =>
            conditions.Any(a => a.Mode == AnimatorConditionMode.If && conditions.Any(b => b.Mode == AnimatorConditionMode.IfNot && b.Parameter == a.Parameter));

        /// <summary>
        /// Runs lazily, so a bad condition throws only when the result is walked; callers do that
        /// at once, while the document is still open.
        /// </summary>
        private IEnumerable<AnimatorCondition> Conditions(JsonElement e, string where)
        {
            foreach (var item in Items(e, "when")) yield return Condition(item.GetString() ?? "", where);
        }

        private AnimatorCondition Condition(string text, string where)
        {
            // "x!=0" splits at index 1 into "x" and 0. An operator at index 0 has no name before
            // it and is passed over. "x>=0" is split at ">", leaving "=0", which is no number and
            // so an error.
            foreach (var (op, mode) in new[] { ("==", AnimatorConditionMode.Equals), ("!=", AnimatorConditionMode.NotEqual), (">", AnimatorConditionMode.Greater), ("<", AnimatorConditionMode.Less) })
            {
                int at = text.IndexOf(op, StringComparison.Ordinal);
                if (at <= 0) continue;
                var name = text[..at].Trim();
                // The invariant culture makes "0.5" read the same under any system language.
                if (!float.TryParse(text[(at + op.Length)..].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
                    throw Error($"{where}: the condition '{text}' compares with no number");
                RequireFloat(name, where);
                return new AnimatorCondition(name, mode, value);
            }
            // No operator was found, so this is a bool or trigger: "!walk" becomes IfNot on
            // "walk". Spaces are not trimmed here, unlike around a comparison.
            bool not = text.StartsWith('!');
            var parameter = not ? text[1..] : text;
            var p = controller.FindParameter(parameter) ?? throw Error($"{where}: the condition '{text}' names no parameter");
            if (p.Type == AnimatorParameterType.Float) throw Error($"{where}: the float '{parameter}' needs a comparison");
            if (not && p.Type == AnimatorParameterType.Trigger) throw Error($"{where}: the trigger '{parameter}' cannot be tested for false");
            return new AnimatorCondition(parameter, not ? AnimatorConditionMode.IfNot : AnimatorConditionMode.If);
        }

        private void RequireFloat(string name, string where)
        {
            // The pattern fails for null too, so an unknown name and a parameter of another type
            // give the same error.
            if (controller.FindParameter(name) is not { Type: AnimatorParameterType.Float })
                throw Error($"{where}: '{name}' is no float parameter");
        }

        /// <summary>
        /// A missing list, or a value that is no array, counts as empty, so optional lists need no
        /// check by the caller.
        /// </summary>
        private static IEnumerable<JsonElement> Items(JsonElement e, string name) =>
            e.ValueKind == JsonValueKind.Object && e.TryGetProperty(name, out var a) && a.ValueKind == JsonValueKind.Array ? a.EnumerateArray() : Enumerable.Empty<JsonElement>();

        /// <summary>
        /// A property of another kind reads as absent here and in the two methods below. If the
        /// element itself is no object, TryGetProperty throws InvalidOperationException, which Load
        /// wraps.
        /// </summary>
        private static string? Text(JsonElement e, string name) =>
            e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

        private static float? Number(JsonElement e, string name) =>
            e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetSingle() : null;

        /// <summary>
        /// Null means not given, which is distinct from false; a variant relies on this to switch
        /// off its state's loop.
        /// </summary>
        private static bool? Bool(JsonElement e, string name) =>
            e.TryGetProperty(name, out var v) && v.ValueKind is JsonValueKind.True or JsonValueKind.False ? v.GetBoolean() : null;

        private InvalidDataException Error(string message) => new($"{path}: {message}.");
    }
}
