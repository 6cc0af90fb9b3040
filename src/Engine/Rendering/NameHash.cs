namespace Quillmoor.Engine;

/// <summary>
/// Stable 32-bit ids for property, parameter and state names (FNV-1a over the UTF-16 code units).
/// A pure function: the same name gives the same id in every run and on every thread.
/// </summary>
internal static class NameHash
{
    public static int Of(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        unchecked
        {
            uint hash = 2166136261;
            foreach (char c in name)
            {
                hash ^= c;
                hash *= 16777619;
            }
            return (int)hash;
        }
    }
}
