namespace Quillmoor.Mobile;

/// <summary>The project settings asset: the build's identity and the ad settings. Registered by the start-up.</summary>
public class ProjectSettings
{
}
