namespace Quillmoor.Game.Common.Views;

/// <summary>Copies the sprite's tint into its material's "_Color" once, when it wakes.</summary>
public class SpriteColorSetterOnce : SpriteColorSetterBase
{
}
