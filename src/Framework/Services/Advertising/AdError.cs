namespace Quillmoor.Mobile;

/// <summary>An error of a load or a show, as the ad network reports it.</summary>
public sealed record AdError(int Code, string Message);
