using System.Text;
using System.Text.Json;

namespace Quillmoor.Mobile;

/// <summary>
/// The save cipher's key and IV, settings of the build: 16 printable ASCII characters each, whose
/// UTF-8 bytes are the AES key and IV. They must never change once saves exist, or those saves stop
/// loading. The values are never logged or shown; errors name the setting, not its value.
/// </summary>
public sealed class CryptSettings
{
    public const int Length = 16;

    public CryptSettings(string cryptKey, string cryptIV)
    {
        CryptKey = Validate(nameof(CryptKey), cryptKey, null);
        CryptIV = Validate(nameof(CryptIV), cryptIV, null);
    }

    private CryptSettings(string cryptKey, string cryptIV, string source)
    {
        CryptKey = Validate(nameof(CryptKey), cryptKey, source);
        CryptIV = Validate(nameof(CryptIV), cryptIV, source);
    }

    internal string CryptKey { get; }

    internal string CryptIV { get; }

    internal byte[] KeyBytes => Encoding.UTF8.GetBytes(CryptKey);

    internal byte[] IVBytes => Encoding.UTF8.GetBytes(CryptIV);

    /// <summary>
    /// Reads a build settings file, a JSON object with the string members "CryptKey" and "CryptIV"
    /// (other members are ignored). A missing file fails with the file error; anything else that is
    /// wrong fails with <see cref="InvalidDataException"/> naming the file and the setting.
    /// </summary>
    public static CryptSettings Load(string path)
    {
        var text = File.ReadAllText(path);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException ex)
        {
            // The parser's message can quote the content, so only the place is given.
            throw new InvalidDataException($"Build settings file '{path}' is not valid JSON (line {ex.LineNumber + 1}, byte {ex.BytePositionInLine + 1}).");
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new InvalidDataException($"Build settings file '{path}' must hold a JSON object.");
            return new CryptSettings(Read(document.RootElement, nameof(CryptKey), path), Read(document.RootElement, nameof(CryptIV), path), path);
        }
    }

    public override string ToString() => "CryptSettings (values hidden)";

    private static string Read(JsonElement root, string name, string path)
    {
        if (!root.TryGetProperty(name, out var value) || value.ValueKind != JsonValueKind.String)
            throw new InvalidDataException($"Build settings file '{path}' has no string \"{name}\".");
        return value.GetString()!;
    }

    private static string Validate(string name, string? value, string? source)
    {
        var where = source is null ? "" : $" in build settings file '{source}'";
        if (value is null) throw new InvalidDataException($"{name}{where} is missing.");
        if (value.Length != Length)
            throw new InvalidDataException($"{name}{where} must be exactly {Length} ASCII characters, not {value.Length}.");
        foreach (var c in value)
        {
            if (c < 0x20 || c > 0x7E)
                throw new InvalidDataException($"{name}{where} must be printable ASCII characters only.");
        }
        return value;
    }
}
