using System.Reflection;

namespace Quillmoor.Mobile;

/// <summary>
/// Base of the named catalogues: each entry is a public static member of its catalogue class,
/// with an integer <see cref="Id"/> and a <see cref="Name"/>. Entries are equal when they are of the
/// same concrete class and have the same id, and they order by id.
/// </summary>
public abstract class Enumeration : IComparable
{
    protected Enumeration(int id, string name)
    {
        Id = id;
        Name = name;
    }

    public int Id { get; }

    public string Name { get; }

    /// <summary>Every entry held by the public static fields of <typeparamref name="T"/> (inherited ones included), in declaration order.</summary>
    public static IEnumerable<T> GetItems<T>() where T : Enumeration =>
        typeof(T).GetFields(BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy)
            .OrderBy(f => Depth(f.DeclaringType))
            .ThenBy(f => f.MetadataToken)
            .Select(f => f.GetValue(null))
            .OfType<T>();

    public override string ToString() => Name;

    public override bool Equals(object? obj) =>
        obj is Enumeration other && GetType() == other.GetType() && Id == other.Id;

    public override int GetHashCode() => Id;

    /// <summary>Orders by <see cref="Id"/>; <paramref name="other"/> must be an entry (null fails, as does another kind).</summary>
    public int CompareTo(object? other) => Id.CompareTo(((Enumeration)other!).Id);

    // The catalogue's own fields first, then those of its bases.
    private static int Depth(Type? type)
    {
        int depth = 0;
        for (var t = type; t is not null; t = t.BaseType) depth--;
        return depth;
    }
}
