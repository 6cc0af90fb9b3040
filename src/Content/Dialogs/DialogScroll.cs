using System.Numerics;
using Quillmoor.Content.Skin;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Engine.UI.Controls;
using static Quillmoor.Content.Skin.SkinNodes;

namespace Quillmoor.Content.Dialogs;

/// <summary>
/// The scrolling area of a long dialog, over its whole content area: a masked viewport that takes the
/// drags between the things in it, and a faint ink rule above and below where the list is cut.
/// </summary>
internal static class DialogScroll
{
    public static (ScrollRect Scroll, RectTransform Viewport) Build(RectTransform area)
    {
        var scroll = Stretch(area, "Scroll", new Vector2(0, 12), new Vector2(0, -12));
        var scrollRect = scroll.GameObject.AddComponent<ScrollRect>();
        scrollRect.Horizontal = false;
        var viewport = Stretch(scroll, "Viewport");
        Fill(viewport, Color.Clear, raycast: true);
        viewport.GameObject.AddComponent<RectMask>();
        scrollRect.Viewport = viewport;

        Rule(area, "TopRule", 1);
        Rule(area, "BottomRule", 0);
        return (scrollRect, viewport);
    }

    private static void Rule(RectTransform area, string name, float edge)
    {
        var rt = Node(area, name, new Vector2(0, 3), new Vector2(0.5f, edge), Vector2.Zero);
        rt.AnchorMin = new Vector2(0, edge);
        rt.AnchorMax = new Vector2(1, edge);
        rt.SizeDelta = new Vector2(0, 3);
        Fill(rt, SkinColors.Ink with { A = 0.2f });
    }
}
