namespace Quillmoor.Mobile.Tests.Services.Fakes;

/// <summary>How a fake library hands its callbacks back.</summary>
public enum Delivery
{
    /// <summary>Inside the call, on the caller's thread.</summary>
    Inline,

    /// <summary>Posted to the caller's synchronization context (the loop), run at its next drain.</summary>
    Posted,

    /// <summary>On another thread, finished before the fake returns.</summary>
    Background,
}
