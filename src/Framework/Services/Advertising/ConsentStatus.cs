namespace Quillmoor.Mobile;

/// <summary>The consent library's status, with the library's own numbering.</summary>
public enum ConsentStatus
{
    Unknown = 0,
    NotRequired = 1,
    Required = 2,
    Obtained = 3,
}
