namespace Quillmoor.Engine;

/// <summary>Answers which keys the catalogue holds, without loading anything.</summary>
public interface IAssetLocator
{
    IReadOnlyCollection<string> Keys { get; }

    /// <summary>True when <paramref name="key"/> can be loaded as <paramref name="kind"/>.</summary>
    bool Exists(string key, Type kind);

    bool Exists<T>(string key) where T : class;
}
