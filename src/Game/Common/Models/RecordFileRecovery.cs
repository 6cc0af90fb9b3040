using System.Security.Cryptography;
using MemoryPack;
using Quillmoor.Mobile;

namespace Quillmoor.Game.Common.Models;

/// <summary>
/// Loads a record so that a bad file never keeps the game from starting. A file that does not decode
/// (or fails the cipher) is renamed aside, never deleted, and a fresh record takes its place; a
/// file the system cannot read leaves the file alone and gives the fresh record in memory.
/// </summary>
public static class RecordFileRecovery
{
    public const string BadSuffix = ".bad";

    /// <summary>
    /// The record <paramref name="load"/> gives for <paramref name="path"/>, or <paramref name="fresh"/>
    /// when there is none to have. The second value tells where the bad file went, if anywhere.
    /// </summary>
    public static async Task<(T Record, string? MovedTo)> LoadAsync<T>(string path, Func<Task<T?>> load, Func<T> fresh) where T : class
    {
        try
        {
            return (await load() ?? fresh(), null);
        }
        catch (Exception ex) when (IsUndecodable(ex))
        {
            Logger.LogError(ex);
            return (fresh(), MoveAside(path));
        }
    }

    /// <summary>Errors that mean the bytes are not a record: the serializer's, or the cipher's.</summary>
    public static bool IsUndecodable(Exception ex) =>
        ex is MemoryPackSerializationException or CryptographicException;

    /// <summary>The first free name of "<paramref name="path"/>.bad", then ".bad.1", ".bad.2" and on.</summary>
    public static string BadPathFor(string path)
    {
        var candidate = path + BadSuffix;
        for (var n = 1; File.Exists(candidate) || Directory.Exists(candidate); n++)
            candidate = $"{path}{BadSuffix}.{n}";
        return candidate;
    }

    // Null when the file could not be moved: it stays where it was and the next save replaces it.
    private static string? MoveAside(string path)
    {
        try
        {
            var target = BadPathFor(path);
            File.Move(path, target, overwrite: false);
            return target;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or System.Security.SecurityException)
        {
            Logger.LogError(ex);
            return null;
        }
    }
}
