using System.Numerics;
using Quillmoor.Content.Skin;
using Quillmoor.Engine;
using Quillmoor.Game.Views.Controls;
using Quillmoor.Mobile;

namespace Quillmoor.Content.Controls;

/// <summary>One answer or item-option button: the skin's answer pill, whose label the game page points at a key.</summary>
public static class OptionButtonTemplate
{
    public static readonly Vector2 Size = new(820, SkinSizes.OptionHeight);

    public static GameObject Build()
    {
        var pill = SkinButtons.Option<ExtendButton>(null, "OptionButton", "", Size.X);
        var view = pill.Rect.GameObject.AddComponent<OptionButton>();
        view.Button = pill.Button;
        view.LabelEvent = SkinText.Bind(pill.Label!, null);
        return pill.Rect.GameObject;
    }
}
