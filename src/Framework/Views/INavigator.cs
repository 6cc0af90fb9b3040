namespace Quillmoor.Mobile;

/// <summary>Replaces pages and opens dialogs; implemented by the main view.</summary>
public interface INavigator
{
}
