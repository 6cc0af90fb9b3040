using MemoryPack;

namespace Quillmoor.Mobile;

/// <summary>
/// Keeps one <see cref="IPersistentData"/> record as one plain file in the serializer's byte layout.
/// Failures: a file-system error gives a null record or false; content that does not decode fails
/// the task with the serializer's error; every other error fails the task too.
/// </summary>
public static class IPersistentDataExtentions
{
    /// <summary>
    /// Loads the record at <paramref name="path"/>. No file: a new record with its defaults, and
    /// nothing is written. <paramref name="data"/> only names the record type.
    /// </summary>
    public static async Task<T?> LoadAsync<T>(this T data, string path) where T : class, IPersistentData, new()
    {
        var (exists, bytes) = await RecordFiles.ReadAsync(path).ConfigureAwait(false);
        if (!exists) return new T();
        if (bytes is null) return null;
        return RecordDecoder.Decode<T>(bytes);
    }

    /// <summary>Saves <paramref name="data"/> as it is at the call; true when the file was replaced.</summary>
    public static async Task<bool> SaveAsync<T>(this T data, string path) where T : class, IPersistentData
    {
        var bytes = MemoryPackSerializer.Serialize(data);
        return await RecordFiles.ReplaceAsync(path, bytes).ConfigureAwait(false);
    }
}
