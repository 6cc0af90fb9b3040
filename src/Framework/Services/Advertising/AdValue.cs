namespace Quillmoor.Mobile;

/// <summary>The revenue the network reports for an ad.</summary>
public sealed record AdValue(long ValueMicros, string CurrencyCode);
