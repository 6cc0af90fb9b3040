using System.Numerics;
using Quillmoor.Content.Skin;
using Quillmoor.Engine;
using Quillmoor.Game.Views.Dialogs;
using Quillmoor.Mobile;
using static Quillmoor.Content.Skin.SkinNodes;

namespace Quillmoor.Content.Controls;

/// <summary>A cell of the checkpoint list: an answer pill with the checkpoint's name, since picking one is an answer too.</summary>
public static class LoadListItemTemplate
{
    /// <summary>The cell's size; the list steps by it.</summary>
    public static readonly Vector2 Size = new(808, SkinSizes.OptionHeight + 20);

    public static readonly ObjectTemplate Template = new("LoadListItem", Build);

    public static GameObject Build()
    {
        // The grid list lays cells out from the top-left corner down.
        var top = new Vector2(0, 1);
        var root = Node(null, "LoadListItem", Size, top, Vector2.Zero, top);
        var pill = SkinButtons.Option<ExtendButton>(root, "Body", "", Size.X);
        pill.Rect.AnchorMin = pill.Rect.AnchorMax = new Vector2(0.5f, 1);
        pill.Rect.Pivot = new Vector2(0.5f, 1);
        pill.Rect.AnchoredPosition = Vector2.Zero;
        pill.Label!.Alignment = Quillmoor.Engine.UI.TextAnchor.MiddleLeft;

        var view = root.GameObject.AddComponent<LoadListItem>();
        view.ContentButton = pill.Button;
        view.LabelText = pill.Label;
        return root.GameObject;
    }
}
