namespace Quillmoor.Mobile;

/// <summary>The store's permission to launch one in-app review flow.</summary>
public sealed class ReviewInfo
{
}
