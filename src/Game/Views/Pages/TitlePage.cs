using Quillmoor.Mobile;

namespace Quillmoor.Game.Views.Pages;

/// <summary>The title page. A stand-in until the pages' own version lands: the settings dialog only asks whether it is the one shown.</summary>
public class TitlePage : NavigatableBase
{
}
