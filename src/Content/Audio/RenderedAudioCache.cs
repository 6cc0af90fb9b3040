using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using Quillmoor.Content.Audio.Synthesis;
using Quillmoor.Engine;

namespace Quillmoor.Content.Audio;

/// <summary>
/// Rendered sounds kept on disk, so later starts load them instead of synthesising them again. A
/// file is named by a hash of the synthesiser's version and the score's whole text, and holds that
/// hash again and a hash of its samples: a file for another score, another synthesiser or with
/// damaged samples is never served, and the score is rendered again over it. Files of other
/// synthesiser versions are in folders of their own and are cleared by <see cref="PruneOtherVersions"/>.
/// </summary>
public sealed class RenderedAudioCache
{
    private static readonly byte[] Magic = "QMPCM\0\0\u0001"u8.ToArray();
    private const int HeaderSize = 8 + 32 + 12 + 32;

    private readonly string root;
    private readonly string version;

    /// <param name="folder">The cache's own folder (created when first written).</param>
    /// <param name="version">The synthesiser's version; by default its number and its build.</param>
    public RenderedAudioCache(string folder, string? version = null)
    {
        root = Path.GetFullPath(folder);
        this.version = version ?? DefaultVersion;
        Folder = Path.Combine(root, Sanitise(this.version));
    }

    /// <summary>Changes whenever the synthesiser could render a score differently: its number, and the build of its code.</summary>
    public static string DefaultVersion { get; } =
        $"v{Synthesizer.Version}-{typeof(Synthesizer).Assembly.ManifestModule.ModuleVersionId:N}";

    /// <summary>Where this version's files lie.</summary>
    public string Folder { get; }

    /// <summary>The samples of a score rendered before at <paramref name="sampleRate"/>, or null (none, or not sound).</summary>
    public short[]? TryRead(string scoreText, int sampleRate)
    {
        var key = Key(scoreText, sampleRate);
        var path = PathOf(key);
        byte[] data;
        try
        {
            if (!File.Exists(path)) return null;
            data = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        return Decode(data, key, sampleRate);
    }

    /// <summary>Keeps rendered samples; a failure to write only costs the next start a render.</summary>
    public void Write(string scoreText, int sampleRate, short[] samples)
    {
        var key = Key(scoreText, sampleRate);
        var path = PathOf(key);
        var payload = new byte[samples.Length * 2];
        for (int i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(payload.AsSpan(i * 2), samples[i]);
        var data = new byte[HeaderSize + payload.Length];
        var span = data.AsSpan();
        Magic.CopyTo(span);
        key.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[44..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[48..], samples.Length);
        SHA256.HashData(payload, span[52..]);
        payload.CopyTo(span[HeaderSize..]);
        string? temp = null;
        try
        {
            Directory.CreateDirectory(Folder);
            // Written aside and renamed over, so a crash never leaves half a file under the real name.
            temp = $"{path}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp";
            File.WriteAllBytes(temp, data);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineLog.Info($"Cannot keep a rendered sound in '{Folder}': {ex.Message}");
            if (temp is not null) TryDelete(temp);
        }
    }

    /// <summary>Deletes the files of other synthesiser versions.</summary>
    public void PruneOtherVersions()
    {
        try
        {
            if (!Directory.Exists(root)) return;
            foreach (var dir in Directory.EnumerateDirectories(root))
                if (!string.Equals(Path.GetFullPath(dir), Folder, StringComparison.Ordinal))
                    Directory.Delete(dir, recursive: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineLog.Info($"Cannot clear old rendered sounds in '{root}': {ex.Message}");
        }
    }

    private short[]? Decode(byte[] data, byte[] key, int sampleRate)
    {
        var span = data.AsSpan();
        if (data.Length < HeaderSize || !span[..8].SequenceEqual(Magic) || !span.Slice(8, 32).SequenceEqual(key)) return null;
        if (BinaryPrimitives.ReadInt32LittleEndian(span[40..]) != sampleRate || BinaryPrimitives.ReadInt32LittleEndian(span[44..]) != 1) return null;
        int count = BinaryPrimitives.ReadInt32LittleEndian(span[48..]);
        if (count < 0 || (long)count * 2 != data.Length - HeaderSize) return null;
        var payload = span[HeaderSize..];
        Span<byte> hash = stackalloc byte[32];
        SHA256.HashData(payload, hash);
        if (!hash.SequenceEqual(span.Slice(52, 32))) return null;
        var samples = new short[count];
        for (int i = 0; i < count; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(payload[(i * 2)..]);
        return samples;
    }

    private byte[] Key(string scoreText, int sampleRate) =>
        SHA256.HashData(Encoding.UTF8.GetBytes($"{version}\n{sampleRate}\n{scoreText}"));

    private string PathOf(byte[] key) => Path.Combine(Folder, Convert.ToHexStringLower(key) + ".pcm");

    private static string Sanitise(string name)
    {
        var sb = new StringBuilder(name.Length);
        foreach (var c in name) sb.Append(char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.' ? c : '_');
        return sb.ToString();
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
    }
}
