using System.Security.Cryptography;
using MemoryPack;

namespace Quillmoor.Mobile;

/// <summary>
/// Keeps one <see cref="ICryptPersistentData"/> record as one AES-128-CBC file: the serialised
/// bytes encrypted as one chain from the build's IV, padded with zero bytes to whole blocks (no
/// extra block when already whole). Each operation is its own one-shot cipher call, so overlapping
/// operations never share chaining state. Failures as in <see cref="IPersistentDataExtentions"/>;
/// a file whose length is not whole blocks fails with the cipher's error.
/// </summary>
public static class ICryptPersistentDataExtentions
{
    private static readonly object cipherGate = new();
    private static Aes? Algorithm;
    private static byte[]? CryptIV;

    /// <summary>Sets the build's key and IV; call once at start, before the first encrypted load or save.</summary>
    public static void Configure(CryptSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var algorithm = CreateAlgorithm(settings);
        lock (cipherGate)
        {
            Algorithm?.Dispose();
            Algorithm = algorithm;
            CryptIV = settings.IVBytes;
        }
    }

    /// <summary>Loads the record at <paramref name="path"/>; no file gives a new record with its defaults.</summary>
    public static async Task<T?> LoadAsync<T>(this T data, string path) where T : class, ICryptPersistentData, new()
    {
        EnsureConfigured();
        var (exists, bytes) = await RecordFiles.ReadAsync(path).ConfigureAwait(false);
        if (!exists) return new T();
        if (bytes is null) return null;
        // The zero padding stays; the serializer ignores what follows the record.
        return RecordDecoder.Decode<T>(Decrypt(bytes));
    }

    /// <summary>Saves <paramref name="data"/> as it is at the call; true when the file was replaced.</summary>
    public static async Task<bool> SaveAsync<T>(this T data, string path) where T : class, ICryptPersistentData
    {
        var bytes = Encrypt(MemoryPackSerializer.Serialize(data));
        return await RecordFiles.ReplaceAsync(path, bytes).ConfigureAwait(false);
    }

    /// <summary>Forgets the key and IV, so a test can check the unconfigured case.</summary>
    internal static void ResetForTests()
    {
        lock (cipherGate)
        {
            Algorithm?.Dispose();
            Algorithm = null;
            CryptIV = null;
        }
    }

    private static Aes CreateAlgorithm(CryptSettings settings)
    {
        var aes = Aes.Create();
        aes.BlockSize = 128;
        aes.KeySize = 128;
        aes.Padding = PaddingMode.Zeros;
        aes.Mode = CipherMode.CBC;
        aes.Key = settings.KeyBytes;
        return aes;
    }

    private static void EnsureConfigured()
    {
        lock (cipherGate)
        {
            if (Algorithm is null) throw NotConfigured();
        }
    }

    private static byte[] Encrypt(byte[] plain)
    {
        lock (cipherGate)
        {
            if (Algorithm is null || CryptIV is null) throw NotConfigured();
            return Algorithm.EncryptCbc(plain, CryptIV, PaddingMode.Zeros);
        }
    }

    private static byte[] Decrypt(byte[] cipher)
    {
        lock (cipherGate)
        {
            if (Algorithm is null || CryptIV is null) throw NotConfigured();
            return Algorithm.DecryptCbc(cipher, CryptIV, PaddingMode.Zeros);
        }
    }

    private static InvalidOperationException NotConfigured() =>
        new("The save cipher has no key: call ICryptPersistentDataExtentions.Configure with the build's settings first.");
}
