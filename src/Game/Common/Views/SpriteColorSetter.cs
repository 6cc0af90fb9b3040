namespace Quillmoor.Game.Common.Views;

/// <summary>Copies the sprite's tint into its material's "_Color" when it wakes and then every frame, so the material follows the tint's animation.</summary>
public class SpriteColorSetter : SpriteColorSetterBase
{
    public override void Update() => Set();
}
