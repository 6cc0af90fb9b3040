using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using static Quillmoor.Content.Skin.SkinNodes;
using Quillmoor.Engine.UI.Controls;

namespace Quillmoor.Content.Skin;

/// <summary>Builds the skin's toggles and its slider, with the controls of the caller's choice.</summary>
public static class SkinToggles
{
    /// <summary>A round toggle whose picture shows its state (music, sound); the picture matches <paramref name="isOn"/> from the start.</summary>
    public static SkinImageToggle<T> Image<T>(Transform parent, string name, string onArt, string offArt, bool isOn = true,
        float size = SkinSizes.IconButtonSize) where T : Toggle, new()
    {
        var rt = Node(parent, name, new Vector2(size, size));
        var image = Picture(rt.GameObject, onArt);
        var toggle = rt.GameObject.AddComponent<T>();
        SkinStates.Apply(toggle, image);
        var on = SkinArt.Sprite(onArt);
        var off = SkinArt.Sprite(offArt);
        toggle.SetIsOnWithoutNotify(isOn);
        image.Sprite = isOn ? on : off;
        return new SkinImageToggle<T>(rt, toggle, image, on, off);
    }

    /// <summary>The music toggle: notes, struck through when off.</summary>
    public static SkinImageToggle<T> Music<T>(Transform parent, string name = "MusicToggle", bool isOn = true) where T : Toggle, new() =>
        Image<T>(parent, name, SkinArt.MusicOn, SkinArt.MusicOff, isOn);

    /// <summary>The sound toggle: a speaker, struck through when off.</summary>
    public static SkinImageToggle<T> Sound<T>(Transform parent, string name = "SoundToggle", bool isOn = true) where T : Toggle, new() =>
        Image<T>(parent, name, SkinArt.SoundOn, SkinArt.SoundOff, isOn);

    /// <summary>One choice of a set (the message speeds): a paper pill, its vermilion mark the toggle's graphic.</summary>
    public static SkinChoice<T> Choice<T>(Transform parent, string name, string text, float width = 240) where T : Toggle, new()
    {
        var rt = Node(parent, name, new Vector2(width, 96));
        var face = Picture(rt.GameObject, SkinArt.ChoiceOff);
        var toggle = rt.GameObject.AddComponent<T>();
        var mark = Picture(Stretch(rt, "Checkmark").GameObject, SkinArt.ChoiceOn);
        mark.RaycastTarget = false;
        toggle.Graphic = mark;
        mark.TintColor = mark.TintColor with { A = toggle.IsOn ? 1 : 0 };
        SkinStates.Apply(toggle, face);
        var label = Label(rt, "Label", text, SkinSizes.BodyText, SkinColors.Ink, TextAnchor.MiddleCenter, new Vector2(52, 6), new Vector2(-16, -6));
        label.WordWrap = false;
        return new SkinChoice<T>(rt, toggle, label);
    }

    /// <summary>A slider from 0 to <paramref name="maxValue"/> in whole steps: a groove, a vermilion fill and a paper knob.</summary>
    public static SkinSlider<T> Slider<T>(Transform parent, string name, float width = 560, float maxValue = 10) where T : Slider, new()
    {
        const float groove = 40, knob = 80, cap = groove / 2;
        var rt = Node(parent, name, new Vector2(width, SkinSizes.SliderHeight));
        var track = Node(rt, "Background", new Vector2(0, groove));
        track.AnchorMin = new Vector2(0, 0.5f);
        track.AnchorMax = new Vector2(1, 0.5f);
        track.SizeDelta = new Vector2(0, groove);
        Picture(track.GameObject, SkinArt.SliderTrack);

        // The fill and the knob travel between the centres of the groove's round ends.
        var fillArea = Stretch(track, "Fill Area", new Vector2(cap, 0), new Vector2(-cap, 0));
        var fill = Stretch(fillArea, "Fill", new Vector2(-cap, 0), new Vector2(cap, 0));
        Picture(fill.GameObject, SkinArt.SliderFill).RaycastTarget = false;
        var handleArea = Stretch(rt, "Handle Slide Area", new Vector2(cap, 0), new Vector2(-cap, 0));
        // The slider stretches the knob's anchors over the area's height, which is the knob's own.
        var handle = Node(handleArea, "Handle", new Vector2(knob, knob - SkinSizes.SliderHeight));
        var handleImage = Picture(handle.GameObject, SkinArt.SliderHandle);

        var slider = rt.GameObject.AddComponent<T>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.MinValue = 0;
        slider.MaxValue = maxValue;
        slider.WholeNumbers = true;
        SkinStates.Apply(slider, handleImage);
        return new SkinSlider<T>(rt, slider, fill, handle);
    }
}
