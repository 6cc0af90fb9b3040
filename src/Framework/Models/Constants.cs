namespace Quillmoor.Mobile;

/// <summary>The framework's constants; it defines none yet.</summary>
public class Constants
{
}
