namespace Quillmoor.Engine;

/// <summary>A language the tables are written in, by its code ("ja", "en").</summary>
public sealed record Locale(string Code)
{
    public override string ToString() => Code;
}
