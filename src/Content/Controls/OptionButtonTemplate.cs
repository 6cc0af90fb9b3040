using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Game.Views.Controls;

namespace Quillmoor.Content.Controls;

/// <summary>One answer or item-option button: a wide paper button whose label the game page sets.</summary>
public static class OptionButtonTemplate
{
    public static readonly Vector2 Size = new(820, 116);

    public static GameObject Build()
    {
        var button = ButtonBuild.Secondary(null, "OptionButton", Size, Vector2.Zero, "");
        var binding = button.Transform.Find("Label")!.GameObject.GetComponent<LocalizedStringEvent>()!;
        binding.StringReference = null;
        var view = button.GameObject.AddComponent<OptionButton>();
        view.Button = button;
        view.LabelEvent = binding;
        return button.GameObject;
    }
}
