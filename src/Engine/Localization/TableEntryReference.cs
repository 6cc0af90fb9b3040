namespace Quillmoor.Engine;

/// <summary>Points at one entry of a localisation table: what labels and option buttons hold.</summary>
public sealed record TableEntryReference(string Table, string Key)
{
    public bool IsEmpty => string.IsNullOrEmpty(Key);

    public override string ToString() => $"{Table}/{Key}";
}
