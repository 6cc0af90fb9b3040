namespace Quillmoor.Engine;

/// <summary>A snapshot of the state a layer is in.</summary>
public readonly record struct AnimatorStateInfo(
    string ShortName,
    string FullPath,
    int ShortNameHash,
    int FullPathHash,
    float Length,
    float NormalizedTime,
    float Speed,
    float SpeedMultiplier,
    bool Loop)
{
    public bool IsValid => ShortName is not null;

    /// <summary>True for the state's short name or its full path ("Base Layer.walk").</summary>
    public bool IsName(string name) => IsValid && (name == ShortName || name == FullPath);
}
