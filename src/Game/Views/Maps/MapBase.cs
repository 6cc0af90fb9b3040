using Quillmoor.Engine;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Views.Pages;
using Quillmoor.Mobile;

namespace Quillmoor.Game.Views.Maps;

/// <summary>Common base of every map: the cameras the main view hands it, the game page it found, its story script.</summary>
public abstract class MapBase : CommonViewBase, IMap
{
    /// <summary>The camera that renders the map; set by the main view.</summary>
    public Camera? MapCamera { get; set; }

    /// <summary>The interface camera; set by the main view.</summary>
    public Camera? UICamera { get; set; }

    /// <summary>The game page the map found when it woke, if the navigator's page was one.</summary>
    public GamePage? page;

    public virtual Task ShowAsync() => Task.CompletedTask;

    public virtual Task HideAsync() => Task.CompletedTask;

    public virtual IEnumerable<TableEntryReference> GetOptions(Items item) => [];

    /// <summary>Ends the story script, so it cannot ask for another map; the main view calls it when a switch starts.</summary>
    public virtual void CancelScript()
    {
    }

    public async Task RunAsync()
    {
        try
        {
            await StartAsync();
        }
        catch (OperationCanceledException)
        {
            // The map went away mid-script.
        }
    }
}
