using Quillmoor.Engine;
using Quillmoor.Game.Models;
using Quillmoor.Game.Views.Behaviors;
using Quillmoor.Game.Views.Maps;
using Quillmoor.Game.Views.Pages;

namespace Quillmoor.StoryKit;

/// <summary>
/// What the test player of the story sees and touches: the running game on its headless host, the
/// game model, the message layer the maps talk through, the map and the game page on screen.
/// </summary>
public interface IStoryStage
{
    HeadlessHost Host { get; }

    GameModel Model { get; }

    /// <summary>The message layer the maps talk through.</summary>
    MessageLayer Layer { get; }

    /// <summary>The noting message layer, when one stands in for the scene's own balloon and caption.</summary>
    ScriptedMessages? Messages { get; }

    MapBase? Map { get; }

    GamePage? Page { get; }

    /// <summary>Seconds of game time since the host started.</summary>
    double Now { get; }
}
