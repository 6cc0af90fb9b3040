using MemoryPack;

namespace Quillmoor.Mobile;

/// <summary>
/// Decodes a record's bytes. Whatever goes wrong inside the serializer on bad bytes (a count that
/// overflows, a length past the end) comes out as its own error, so a caller recovering from a
/// damaged file has one error kind to handle.
/// </summary>
internal static class RecordDecoder
{
    public static T? Decode<T>(byte[] bytes) where T : class
    {
        try
        {
            return MemoryPackSerializer.Deserialize<T>(bytes);
        }
        catch (MemoryPackSerializationException)
        {
            throw;
        }
        catch (Exception ex)
        {
            throw new MemoryPackSerializationException($"The {typeof(T).Name} record does not decode: {ex.Message}", ex);
        }
    }
}
