using Quillmoor.Game.Views.Behaviors;

namespace Quillmoor.Content.Story;

/// <summary>The story's two layers in the main scene's canvas.</summary>
public sealed record StoryLayerParts(MessageLayer Messages, BalloonLayer Balloons);
