using Quillmoor.Content.Audio.Synthesis;
using Quillmoor.Engine;

namespace Quillmoor.Content.Audio;

/// <summary>
/// The game's sounds and music. Each catalogue key has a score beside the program (its path is the
/// key without "Audios/" and without its extension, plus ".score"); the clip is rendered from the
/// score when the key is loaded, off the loop, and the catalogue shares it between all loads until
/// the last releases it.
/// </summary>
public static class AudioContent
{
    public const string ScoreExtension = ".score";

    /// <summary>Every key of the audio catalogue, in catalogue order.</summary>
    public static IReadOnlyList<string> Keys { get; } = new[]
    {
        "Audios/blizzard.mp3", "Audios/bundle.mp3", "Audios/coin.mp3", "Audios/dondon.mp3",
        "Audios/door.mp3", "Audios/door2.mp3", "Audios/escape.mp3", "Audios/gate-knock.mp3",
        "Audios/gate-open.mp3", "Audios/intimidate.mp3", "Audios/item-acquired.mp3", "Audios/jump.mp3",
        "Audios/kitten.mp3", "Audios/landing.mp3", "Audios/message-cute.mp3", "Audios/message-high.mp3",
        "Audios/message-low.mp3", "Audios/message-normal.mp3", "Audios/morning.mp3", "Audios/move-cursor.mp3",
        "Audios/night.mp3", "Audios/paper.mp3",
        "Audios/SolvennaMaterial_Crisis_loop.ogg", "Audios/SolvennaMaterial_EpicBattle_J_loop.ogg",
        "Audios/SolvennaMaterial_Hanagoyomi.ogg", "Audios/SolvennaMaterial_Minamo2_loop.ogg",
        "Audios/SolvennaMaterial_Oboro_loop.ogg", "Audios/SolvennaMaterial_Otogi3_loop.ogg",
        "Audios/SolvennaMaterial_Sakuya2_loop.ogg", "Audios/SolvennaMaterial_Sakuya4.ogg",
        "Audios/SolvennaMaterial_Shizima_loop.ogg",
        "Audios/pray.mp3", "Audios/rain.mp3", "Audios/series-logo.mp3", "Audios/shining.mp3", "Audios/title.mp3",
        "Audios/Common/cancel.mp3", "Audios/Common/click.mp3", "Audios/Common/knock.wav", "Audios/Common/meow.mp3",
        "Audios/Common/meow2.mp3", "Audios/Common/meow3.mp3", "Audios/Common/switch.mp3", "Audios/Common/tap.wav",
        "Audios/Common/unlock.wav", "Audios/Common/whiff.mp3",
        // The framework's own dialog-close sound.
        "Audios/Common/close.mp3",
    };

    /// <summary>The score file of a key, relative to the scores folder.</summary>
    public static string ScoreFile(string key)
    {
        const string prefix = "Audios/";
        if (!key.StartsWith(prefix, StringComparison.Ordinal)) throw new ArgumentException($"'{key}' is not an audio key.", nameof(key));
        var rest = key[prefix.Length..];
        var dot = rest.LastIndexOf('.');
        if (dot > rest.LastIndexOf('/')) rest = rest[..dot];
        return rest.Replace('/', Path.DirectorySeparatorChar) + ScoreExtension;
    }

    /// <summary>
    /// Registers every audio key with the catalogue. With <paramref name="renderOnWorker"/> a clip
    /// renders on a worker thread and arrives on the loop that asked for it a few frames later, so a
    /// track (a good part of a second to render) does not stall the window; without it a load
    /// completes at once, which keeps headless runs the same from run to run.
    /// </summary>
    /// <param name="cache">Rendered sounds kept between runs (the user's cache folder in the window); none by default.</param>
    public static void Register(AssetCatalog catalog, string? scoresRoot = null, bool renderOnWorker = false, RenderedAudioCache? cache = null)
    {
        var root = scoresRoot ?? ContentPaths.Scores;
        foreach (var key in Keys)
        {
            if (renderOnWorker) catalog.Register(key, ct => RenderOnWorkerAsync(key, root, cache, ct), clip => clip.Dispose());
            else catalog.Register(key, () => Render(key, root, cache), clip => clip.Dispose());
        }
    }

    private static async Task<AudioClip> RenderOnWorkerAsync(string key, string root, RenderedAudioCache? cache, CancellationToken token) =>
        await Task.Run(() => Render(key, root, cache), token);

    /// <summary>Reads the score of a key and renders it, or takes its samples from <paramref name="cache"/> when they were kept.</summary>
    public static AudioClip Render(string key, string? scoresRoot = null, RenderedAudioCache? cache = null)
    {
        var path = Path.Combine(scoresRoot ?? ContentPaths.Scores, ScoreFile(key));
        var text = File.ReadAllText(path);
        const int rate = Synthesizer.DefaultSampleRate;
        if (cache?.TryRead(text, rate) is { } kept) return new AudioClip(key, kept, rate);
        var pcm = Synthesizer.Render(ScoreParser.Parse(text, path), rate);
        cache?.Write(text, rate, pcm);
        return new AudioClip(key, pcm, rate);
    }
}
