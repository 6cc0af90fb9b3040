/*
 * Checks when a rendered sound is served from disk and when it is rendered afresh. Each test works
 * in its own temporary folder, holding a copy of one score and a cache directory beside it. Render
 * goes through AudioContent with a given cache, or with none for a plain rendering, and the tests
 * compare sample arrays. Score text and synthesiser version both decide whether kept samples may
 * be used.
 */
using Quillmoor.Content.Audio;

namespace Quillmoor.Content.Tests;

/// <summary>Rendered sounds kept on disk, in a temporary folder (never the user's cache).</summary>
public sealed class RenderedAudioCacheTests : IDisposable
{
    private const string Key = "Audios/coin.mp3";
    private readonly DirectoryInfo temp = Directory.CreateTempSubdirectory("quillmoor-audio-cache-");
    private readonly string scores;

    public RenderedAudioCacheTests()
    {
        scores = Path.Combine(temp.FullName, "scores");
        Directory.CreateDirectory(scores);
        // A copy, because one test edits the score; its folder must exist before the file is
        // copied in.
        File.Copy(Path.Combine(ContentPaths.Scores, AudioContent.ScoreFile(Key)), ScorePath);
    }

    public void Dispose() => temp.Delete(recursive: true);

    private string ScorePath => Path.Combine(scores, AudioContent.ScoreFile(Key));

    /// <summary>
    /// Calls share one root directory, so caches made with different versions can meet there.
    /// </summary>
    private RenderedAudioCache Cache(string? version = null) => new(Path.Combine(temp.FullName, "cache"), version);

    private short[] Render(RenderedAudioCache? cache) => AudioContent.Render(Key, scores, cache).Samples.ToArray();

    /// <summary>
    /// Fails unless the folder holds exactly one file, so call it after rendering a single score.
    /// </summary>
    private string CacheFile(RenderedAudioCache cache) => Assert.Single(Directory.GetFiles(cache.Folder));

    [Fact]
    public void A_second_load_reads_the_kept_samples_instead_of_rendering()
    {
        var cache = Cache();
        var first = Render(cache);
        Assert.Equal(first, cache.TryRead(File.ReadAllText(ScorePath), 32000));
        // Samples kept under the score's key are what a load gives: it does not render again.
        var marked = first.Select(s => (short)(s / 2)).ToArray();
        // Halved samples (1000 becomes 500) differ from a real rendering, so getting them back
        // proves that the cache answered.
        cache.Write(File.ReadAllText(ScorePath), 32000, marked);
        Assert.Equal(marked, Render(cache));
        Assert.Single(Directory.GetFiles(cache.Folder));
    }

    public static TheoryData<string> Damages() => new() { "truncated", "flipped sample", "flipped header", "empty", "garbage" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_cache_file_is_rendered_again_and_rewritten(string damage)
    {
        var cache = Cache();
        var rendered = Render(cache);
        var file = CacheFile(cache);
        var bytes = File.ReadAllBytes(file);
        // The last case is patterned garbage: index 7 gives 259, which wraps to the byte 3.
        bytes = damage switch
        {
            "truncated" => bytes[..(bytes.Length / 2)],
            "flipped sample" => Flip(bytes, bytes.Length - 7),
            "flipped header" => Flip(bytes, 45),
            "empty" => Array.Empty<byte>(),
            _ => Enumerable.Range(0, 4096).Select(i => (byte)(i * 37)).ToArray(),
        };
        File.WriteAllBytes(file, bytes);

        Assert.Equal(rendered, Render(cache));
        // The file was put right: the next start reads it again.
        Assert.Equal(rendered, cache.TryRead(File.ReadAllText(ScorePath), 32000));
    }

    [Fact]
    public void The_cache_never_serves_another_score_even_from_a_file_under_its_name()
    {
        var cache = Cache();
        var original = Render(cache);
        var originalFile = CacheFile(cache);

        // The score changes by one note: the kept samples of the old one are not served.
        File.WriteAllText(ScorePath, File.ReadAllText(ScorePath).Replace("E6:0.5", "D6:0.5"));
        // The new score gets a file of its own and the old one stays, which is why the search
        // below can pick the file that is not the original.
        var changed = Render(cache);
        Assert.NotEqual(original, changed);
        // Rendering without a cache gives the reference: the changed samples come from the edited
        // score.
        Assert.Equal(changed, Render(null));

        // Even a sound file of the old score put under the new score's name is refused.
        var changedFile = Directory.GetFiles(cache.Folder).Single(f => f != originalFile);
        File.Copy(originalFile, changedFile, overwrite: true);
        // The file name now matches but the content belongs to the old score, so the name alone
        // must not be enough to accept it.
        Assert.Equal(changed, Render(cache));
    }

    [Fact]
    public void Another_synthesiser_version_renders_again_and_its_old_files_are_cleared()
    {
        var old = Cache("v0-old");
        var samples = Render(old);
        var current = Cache();
        // Checked before rendering, as Render would fill the current cache and hide a hit on the
        // old version's file.
        Assert.Null(current.TryRead(File.ReadAllText(ScorePath), 32000));
        Assert.Equal(samples, Render(current));
        // Pruning removes the other version's whole folder and must leave the current one with its
        // single file.
        current.PruneOtherVersions();
        Assert.False(Directory.Exists(old.Folder));
        Assert.Single(Directory.GetFiles(current.Folder));
    }

    private static byte[] Flip(byte[] bytes, int at)
    {
        var copy = bytes.ToArray();
        // XOR with a nonzero mask changes any byte, so the damage is certain: 0x00 becomes 0x5A.
        // The caller's array stays as it was.
        copy[at] ^= 0x5A;
        return copy;
    }
}
