namespace Quillmoor.Mobile;

/// <summary>Event names the analytics service predefines.</summary>
public static class AnalyticsEvents
{
    public const string Login = "login";
}
