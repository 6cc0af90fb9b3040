using Quillmoor.Engine;
using Quillmoor.Game.Enums;

namespace Quillmoor.Game.Views.Maps;

/// <summary>How the shell sees a map: its camera, its show and hide steps, its item options and its story script.</summary>
public interface IMap
{
    /// <summary>The camera that renders the map.</summary>
    Camera? MapCamera { get; set; }

    /// <summary>Called by the main view after the map is placed and the screen revealed.</summary>
    Task ShowAsync();

    /// <summary>Called by the main view before the map is replaced.</summary>
    Task HideAsync();

    /// <summary>The map's own options for a carried item; the game page appends the fixed last one.</summary>
    IEnumerable<TableEntryReference> GetOptions(Items item);

    /// <summary>Runs the map's story script.</summary>
    Task RunAsync();
}
