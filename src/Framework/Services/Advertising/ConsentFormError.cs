namespace Quillmoor.Mobile;

/// <summary>An error reported by the consent library.</summary>
public sealed record ConsentFormError(int ErrorCode, string Message);
