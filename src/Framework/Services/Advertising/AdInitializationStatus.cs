namespace Quillmoor.Mobile;

/// <summary>The ad network's answer to its start: the state of each mediation adapter by name.</summary>
public sealed record AdInitializationStatus(IReadOnlyDictionary<string, bool> AdapterReady);
