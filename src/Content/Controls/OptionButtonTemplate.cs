using System.Numerics;
using Quillmoor.Content.Pages;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Views.Controls;

namespace Quillmoor.Content.Controls;

/// <summary>An answer or item-option button: a wide paper button whose label the code sets.</summary>
public static class OptionButtonTemplate
{
    public static readonly Vector2 Size = new(860, 100);

    public static GameObject Build()
    {
        var root = RectTransform.Create("OptionButton");
        root.SizeDelta = Size;
        var button = UiParts.SecondaryButton(root, "", 44);
        var option = root.GameObject.AddComponent<OptionButton>();
        option.button = button;
        option.labelEvent = root.GameObject.GetComponentInChildren<LocalizedStringEvent>(includeInactive: true);
        return root.GameObject;
    }
}
