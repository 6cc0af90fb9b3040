/// <summary>
/// The process-wide registry through which models, services and scene components find each other:
/// one object per type key. The key is the type argument of <see cref="Register{T}"/>, never the
/// object's run-time type, so a service registered under its base is found only under that base.
/// Entries are never removed; registering a key again replaces its object. Main loop only.
/// </summary>
public sealed class DependencyContainer
{
    private static DependencyContainer? instance;

    private readonly Dictionary<Type, object?> repository = new();

    private DependencyContainer()
    {
    }

    /// <summary>The one container, made on first use.</summary>
    public static DependencyContainer Instance => instance ??= new DependencyContainer();

    /// <summary>Stores <paramref name="obj"/> under <typeparamref name="T"/>, replacing any earlier entry. Null is allowed.</summary>
    public void Register<T>(T? obj) => repository[typeof(T)] = obj;

    /// <summary>The object stored under exactly <typeparamref name="T"/>, or null when there is none.</summary>
    public T? Resolve<T>() =>
        repository.TryGetValue(typeof(T), out var obj) && obj is not null ? (T)obj : default;

    /// <summary>Whether <typeparamref name="T"/> has an entry (a null entry counts).</summary>
    internal bool Contains<T>() => repository.ContainsKey(typeof(T));

    /// <summary>Forgets the container, so each test starts from an empty one.</summary>
    internal static void ResetForTests() => instance = null;
}
