/*
 * Builds the toggles and the slider as trees of plain rectangles and images, then adds the
 * engine's control component to the root and hands it the parts it drives. Each root carries a
 * fully transparent image that takes the taps, while the parts drawn over it keep raycasts off.
 * Sizes and offsets have to be set before a box is outlined, because the rounding reads the
 * rectangle's current size. Nothing is kept between calls, so the caller owns the returned
 * control.
 */
using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Engine.UI.Controls;
using Quillmoor.Engine.UI.Text;

namespace Quillmoor.Content.Controls;

/// <summary>Toggles and sliders in the look: a vermilion dot marks "on"; a slider has a vermilion fill and a paper knob.</summary>
public static class ToggleBuild
{
    /// <summary>A square box whose vermilion dot shows while on.</summary>
    public static Toggle Box(Transform parent, string name, Vector2 position, Vector2 anchor, float size = 84)
    {
        var rt = UiBuild.Rect(name, parent, new Vector2(size, size), position, anchor);
        var hit = UiBuild.Fill(rt, new Color(0, 0, 0, 0), raycast: true);
        // The face lies 4 units inside the outline and its corner radius drops from 14 to 10, so
        // both curves share a centre.
        var face = UiBuild.OutlinedBox(rt, ControlLook.Paper, ControlLook.Ink, 14);
        var toggle = rt.GameObject.AddComponent<Toggle>();
        toggle.Graphic = Dot(face, size * 0.5f, Vector2.Zero, UiBuild.Centre);
        toggle.TargetGraphic = hit;
        return toggle;
    }

    /// <summary>A pill with a dot and a label; in a group, the one that is on shows its dot.</summary>
    public static Toggle Segment(Transform parent, string name, Vector2 size, Vector2 position, string labelKey, ToggleGroup group)
    {
        var rt = UiBuild.Rect(name, parent, size, position);
        var hit = UiBuild.Fill(rt, new Color(0, 0, 0, 0), raycast: true);
        var face = UiBuild.OutlinedBox(rt, ControlLook.Paper, ControlLook.Ink, size.Y / 2);
        // Anchored to the face's left edge with a centred pivot, the ring spans 24 to 64 units;
        // the label starts at 72, clear of it.
        var ring = UiBuild.Rect("Ring", face, new Vector2(40, 40), new Vector2(44, 0), new Vector2(0, 0.5f));
        var ringImage = UiBuild.Fill(ring, ControlLook.Ink);
        ringImage.Sprite = ControlLook.Disc;
        // A 32-unit paper disc over the 40-unit ink one leaves a ring 4 units wide.
        var hole = UiBuild.Rect("Hole", ring, new Vector2(32, 32), Vector2.Zero);
        UiBuild.Fill(hole, ControlLook.Paper).Sprite = ControlLook.Disc;
        var dot = Dot(ring, 22, Vector2.Zero, UiBuild.Centre);
        var label = UiBuild.Stretched("Label", face);
        label.OffsetMin = new Vector2(72, 0);
        label.OffsetMax = new Vector2(-16, 0);
        UiBuild.Label(label, labelKey, ControlLook.SmallSize + 4, ControlLook.Ink, TextAnchor.MiddleLeft);
        var toggle = rt.GameObject.AddComponent<Toggle>();
        toggle.Graphic = dot;
        toggle.TargetGraphic = hit;
        toggle.Group = group;
        return toggle;
    }

    private static Image Dot(RectTransform parent, float size, Vector2 position, Vector2 anchor)
    {
        var rt = UiBuild.Rect("Dot", parent, new Vector2(size, size), position, anchor);
        var image = UiBuild.Fill(rt, ControlLook.Vermilion);
        image.Sprite = ControlLook.Disc;
        return image;
    }

    /// <summary>A whole-number slider from 0 to 10, left to right.</summary>
    public static Slider Slider(Transform parent, string name, Vector2 size, Vector2 position, Vector2 anchor)
    {
        const float knob = 64, track = 22;
        var rt = UiBuild.Rect(name, parent, size, position, anchor);
        UiBuild.Fill(rt, new Color(0, 0, 0, 0), raycast: true);

        var bar = UiBuild.Stretched("Track", rt);
        // Centres the track vertically: a slider 84 high gets offsets of 31 above and below,
        // leaving 22.
        bar.OffsetMin = new Vector2(knob / 2, (size.Y - track) / 2);
        bar.OffsetMax = new Vector2(-knob / 2, -(size.Y - track) / 2);
        var inner = UiBuild.OutlinedBox(bar, ControlLook.PaperShade, ControlLook.Ink, track / 2, 3);

        var fillArea = UiBuild.Stretched("FillArea", inner);
        var fill = UiBuild.Stretched("Fill", fillArea);
        UiBuild.Fill(fill, ControlLook.Vermilion);

        var handleArea = UiBuild.Stretched("HandleArea", rt);
        // Half a knob is kept free at both ends, so a knob centred on either end of this area
        // stays within the slider's width.
        handleArea.OffsetMin = new Vector2(knob / 2, 0);
        handleArea.OffsetMax = new Vector2(-knob / 2, 0);
        var handle = RectTransform.Create("Handle", handleArea);
        // The height is relative to the anchors' span: when they stretch over an area 84 high, the
        // delta of -20 gives a 64-unit round knob.
        handle.SizeDelta = new Vector2(knob, knob - size.Y);
        var outline = UiBuild.Fill(UiBuild.Stretched("Outline", handle), ControlLook.Ink);
        outline.Sprite = ControlLook.Disc;
        var face = UiBuild.Fill(UiBuild.Stretched("Face", handle, ControlLook.Outline), ControlLook.Paper);
        face.Sprite = ControlLook.Disc;

        var slider = rt.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.TargetGraphic = face;
        slider.MinValue = 0;
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        return slider;
    }
}
