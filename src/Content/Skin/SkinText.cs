using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Engine.UI.Text;
using Quillmoor.Mobile;
using static Quillmoor.Content.Skin.SkinNodes;

namespace Quillmoor.Content.Skin;

/// <summary>Labels whose text comes from the string table, so they follow the selected locale.</summary>
public static class SkinText
{
    /// <summary>Binds <paramref name="label"/> to <paramref name="key"/>; an empty key leaves it blank until code points it at one.</summary>
    public static LocalizedStringEvent Bind(TextLabel label, string? key)
    {
        ArgumentNullException.ThrowIfNull(label);
        var binding = label.GameObject.AddComponent<LocalizedStringEvent>();
        binding.OnUpdateString += s => label.Text = s;
        if (!string.IsNullOrEmpty(key)) binding.SetEntry(AssetManagerBase.StringTable, key);
        return binding;
    }

    /// <summary>A localised label covering its parent, its edges moved by the offsets.</summary>
    public static LocalizedStringEvent Localized(Transform parent, string name, string? key, float size, Color colour,
        TextAnchor alignment = TextAnchor.MiddleCenter, Vector2? offsetMin = null, Vector2? offsetMax = null) =>
        Bind(Label(parent, name, "", size, colour, alignment, offsetMin, offsetMax), key);

    /// <summary>A localised label of a fixed size at an anchor point of its parent.</summary>
    public static LocalizedStringEvent Placed(Transform parent, string name, string? key, Vector2 size, float fontSize, Color colour,
        TextAnchor alignment = TextAnchor.MiddleCenter, Vector2? anchor = null, Vector2? position = null, Vector2? pivot = null)
    {
        var rt = Node(parent, name, size, anchor, position, pivot);
        var label = rt.GameObject.AddComponent<TextLabel>();
        label.FontSize = fontSize;
        label.Color = colour;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        return Bind(label, key);
    }
}
