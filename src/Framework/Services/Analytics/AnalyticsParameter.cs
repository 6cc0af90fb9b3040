namespace Quillmoor.Mobile;

/// <summary>One named value sent with an analytics event.</summary>
public sealed record AnalyticsParameter(string Name, object Value);
