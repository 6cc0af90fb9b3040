namespace Quillmoor.Mobile;

/// <summary>The reward of a rewarded ad.</summary>
public sealed record Reward(string Type, double Amount);
