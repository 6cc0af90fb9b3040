namespace Quillmoor.Engine;

public enum LoadSceneMode
{
    /// <summary>Unloads every other scene (kept objects survive) before loading.</summary>
    Single,
    Additive,
}
