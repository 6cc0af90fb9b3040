/*
 * Checks the registered audio through two routes. Tests of loudness, length, loop seams and
 * difference between tracks read clips from the RenderedAudio fixture, which xUnit builds once and
 * shares across the class. Tests of key lookup and handle release use a catalogue built on a
 * headless host, and xUnit makes a new instance of the class, so a new host, for each test case.
 * The loop flag is read from the parsed score file instead of from sound.
 */
using Quillmoor.Content.Audio;
using Quillmoor.Engine;

namespace Quillmoor.Content.Tests;

/// <summary>Every sound and track the game names can be loaded and is real, audible sound of a fitting length.</summary>
public class AudioContentTests : IDisposable, IClassFixture<RenderedAudio>
{
    private readonly HeadlessHost host = new();
    private readonly AssetCatalog catalog;
    private readonly RenderedAudio rendered;

    public AudioContentTests(RenderedAudio rendered)
    {
        this.rendered = rendered;
        catalog = AssetCatalog.Of(host.Runtime);
        ContentCatalog.Register(catalog);
    }

    public void Dispose() => host.Dispose();

    public static TheoryData<string> Keys() => new(AudioContent.Keys);

    [Fact]
    public void The_catalogue_holds_the_forty_six_game_keys_and_the_close_sound_once_each()
    {
        Assert.Equal(47, AudioContent.Keys.Count);
        Assert.Equal(47, AudioContent.Keys.Distinct().Count());
        Assert.Contains(Quillmoor.Mobile.AudiosBase.Close.Path, AudioContent.Keys);
        Assert.All(AudioContent.Keys, k => Assert.True(catalog.Exists<AudioClip>(k), k));
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void Each_key_renders_to_audible_sound_of_a_sensible_length(string key)
    {
        var clip = rendered[key];
        var samples = clip.Samples.Span;

        // Kinds are told apart by key alone: music is any .ogg plus two named .mp3 tracks,
        // ambience is three named .mp3 files, and whatever is left is held to the limits of a
        // short effect. A new .mp3 track must be named here or it fails as too long an effect.
        bool music = key.EndsWith(".ogg", StringComparison.Ordinal) || key is "Audios/morning.mp3" or "Audios/night.mp3";
        bool ambience = key is "Audios/rain.mp3" or "Audios/blizzard.mp3" or "Audios/pray.mp3";
        // The second ending's track plays once under all five of its scenes.
        bool ending = key is "Audios/SolvennaMaterial_Sakuya4.ogg";
        var (min, max) = music ? (20.0, ending ? 180.0 : 120.0) : ambience ? (4.0, 20.0) : (0.03, 8.0);
        Assert.InRange(clip.Length, min, max);

        double sum = 0;
        int peak = 0;
        foreach (var s in samples)
        {
            // Squares are summed as double because three full-scale samples squared would already
            // overflow an int.
            sum += (double)s * s;
            // Widened to int first, since Math.Abs on a short throws for -32768. Such a sample
            // gives a peak of 32768, one above the upper limit below.
            peak = Math.Max(peak, Math.Abs((int)s));
        }
        double rms = Math.Sqrt(sum / samples.Length) / short.MaxValue;
        // The lower limit is 32767 / 8 = 4095. This check comes before the rms one, so an empty
        // clip fails here with a peak of 0.
        Assert.InRange(peak, short.MaxValue / 8, short.MaxValue);
        Assert.True(rms > 0.01, $"{key} is nearly silent (rms {rms:0.0000}).");

        // Whole-length sound: no long stretch of silence inside music and ambiences.
        if (music || ambience) Assert.True(LongestSilence(samples, clip.SampleRate) < 6.0, $"{key} falls silent inside.");
    }

    [Fact]
    public void A_loaded_clip_is_shared_and_released_with_its_last_handle()
    {
        var first = catalog.LoadAsync<AudioClip>("Audios/Common/tap.wav");
        var second = catalog.LoadAsync<AudioClip>("Audios/Common/tap.wav");
        // Both handles must yield the same object, so the release steps below act on one shared
        // clip: it has to outlive the first release and end with the second.
        Assert.Same(host.Run(first.Task), host.Run(second.Task));
        Assert.Equal("Audios/Common/tap.wav", first.Result.Name);
        first.Release();
        Assert.False(second.Result.IsReleased);
        second.Release();
        Assert.True(second.Result.IsReleased);
    }

    [Theory]
    [InlineData("Audios/SolvennaMaterial_Crisis_loop.ogg")]
    [InlineData("Audios/rain.mp3")]
    [InlineData("Audios/SolvennaMaterial_Minamo2_loop.ogg")]
    public void Loops_join_without_a_jump_at_the_seam(string key)
    {
        var samples = rendered[key].Samples.Span;
        int jump = Math.Abs(samples[^1] - samples[0]);
        int typical = 0;
        // Looks at one neighbouring pair in every 97 and keeps the largest step found; the step
        // from last sample to first may not exceed it.
        for (int i = 1; i < samples.Length; i += 97) typical = Math.Max(typical, Math.Abs(samples[i] - samples[i - 1]));
        Assert.True(jump <= typical, $"seam step {jump} exceeds the largest step inside ({typical}).");
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void A_score_loops_exactly_when_its_track_is_meant_to(string key)
    {
        var path = Path.Combine(ContentPaths.Scores, AudioContent.ScoreFile(key));
        var score = Quillmoor.Content.Audio.Synthesis.ScoreParser.Parse(File.ReadAllText(path), path);
        bool ambience = key is "Audios/rain.mp3" or "Audios/blizzard.mp3" or "Audios/pray.mp3";
        // Equality tests both directions: a looping score under any other key fails just as a loop
        // key without the flag does.
        Assert.Equal(key.EndsWith("_loop.ogg", StringComparison.Ordinal) || ambience, score.Loop);
    }

    [Fact]
    public void Tracks_differ_from_each_other()
    {
        var tracks = AudioContent.Keys.Where(k => k.EndsWith(".ogg", StringComparison.Ordinal)).ToArray();
        var fingerprints = tracks.Select(k => Fingerprint(rendered[k])).ToArray();
        for (int i = 0; i < tracks.Length; i++)
            for (int j = i + 1; j < tracks.Length; j++)
                Assert.NotEqual(fingerprints[i], fingerprints[j]);
    }

    /// <summary>
    /// Splits the samples into windows of a twentieth of the rate and counts the longest run of
    /// windows whose peak stays under 100. At a rate of 44100 a window is 2205 samples, so 120
    /// quiet windows give 120 * 2205 / 44100 = 6.0, which the caller rejects. A tail shorter than
    /// one window is not examined.
    /// </summary>
    private static double LongestSilence(ReadOnlySpan<short> samples, int rate)
    {
        int window = rate / 20, run = 0, longest = 0;
        for (int start = 0; start + window <= samples.Length; start += window)
        {
            int peak = 0;
            foreach (var s in samples.Slice(start, window)) peak = Math.Max(peak, Math.Abs((int)s));
            run = peak < 100 ? run + 1 : 0;
            longest = Math.Max(longest, run);
        }
        return longest * (double)window / rate;
    }

    /// <summary>
    /// Joins the frame count with eight samples taken at ninths of it, which avoids the very start
    /// and end: 900 frames give indices 100, 200 and so on to 800.
    /// </summary>
    private static string Fingerprint(AudioClip clip) =>
        $"{clip.FrameCount}:{string.Join(",", Enumerable.Range(1, 8).Select(i => clip.Samples.Span[(int)(clip.FrameCount * i / 9)]))}";
}
