using System.Numerics;
using Quillmoor.Content.Controls;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;

namespace Quillmoor.Content.Dialogs;

/// <summary>
/// What every dialog stands on: a full-screen backdrop that takes every tap meant for what lies
/// under it, and a centred paper panel with an ink outline, a soft shadow and a title.
/// </summary>
public static class DialogFrame
{
    public const float TitleBand = 150;

    /// <summary>The root (full screen) and the panel's face, on which the dialog lays its parts.</summary>
    public static (RectTransform Root, RectTransform Panel) Build(string name, Vector2 panelSize, string titleKey)
    {
        var root = UiBuild.Stretched(name);
        UiBuild.Fill(UiBuild.Stretched("Backdrop", root), ControlLook.Backdrop, raycast: true);

        var frame = UiBuild.Rect("Frame", root, panelSize, Vector2.Zero);
        var shadow = UiBuild.Stretched("Shadow", frame);
        shadow.OffsetMin = new Vector2(6, -18);
        shadow.OffsetMax = new Vector2(6, -18);
        UiBuild.RoundedFill(shadow, ControlLook.PaperShade, ControlLook.Radius + 4);
        var panel = UiBuild.OutlinedBox(frame, ControlLook.Paper, ControlLook.Ink, ControlLook.Radius);
        panel.GameObject.Name = "Panel";

        var title = UiBuild.Rect("Title", panel, new Vector2(panelSize.X - 200, 80), new Vector2(0, -64), new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        UiBuild.Label(title, titleKey, ControlLook.TitleSize, ControlLook.Ink);
        var rule = UiBuild.Rect("Rule", panel, new Vector2(120, 6), new Vector2(0, -TitleBand - 6), new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        UiBuild.RoundedFill(rule, ControlLook.Vermilion, 3);
        return (root, panel);
    }

    /// <summary>A short ink heading inside the panel, left-aligned at <paramref name="top"/> from the panel's top.</summary>
    public static void Heading(RectTransform panel, string name, string key, float top, float width)
    {
        var rt = UiBuild.Rect(name, panel, new Vector2(width, 64), new Vector2(72, -top), new Vector2(0, 1), new Vector2(0, 1));
        UiBuild.Label(rt, key, ControlLook.BodySize, ControlLook.Ink, TextAnchor.MiddleLeft);
    }
}
