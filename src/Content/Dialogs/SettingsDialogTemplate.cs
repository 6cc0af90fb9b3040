/*
 * Builds the settings dialog from top to bottom, since the order of the calls is the order of the
 * rows in the column. VolumeRow makes each sound channel's controls and links them locally, while
 * the speed choices share one ToggleGroup. At the end the SettingsDialog component receives the
 * controls, with the volume arrays in matching order. No stored settings are read here.
 */
using System.Numerics;
using Quillmoor.Content.Skin;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Engine.UI.Controls;
using Quillmoor.Engine.UI.Text;
using Quillmoor.Game.Views.Controls;
using Quillmoor.Game.Views.Dialogs;
using Quillmoor.Mobile;
using static Quillmoor.Content.Skin.SkinNodes;

namespace Quillmoor.Content.Dialogs;

/// <summary>
/// The settings dialog: music and effects (a badge that switches them, a volume from 0 to 10 with
/// its number), the message speed as three choices, the ways to a checkpoint and to the title, and
/// the close badge. The panel grows with what is shown, so hidden ways leave no gap.
/// </summary>
public static class SettingsDialogTemplate
{
    public const float PanelWidth = 920;

    /// <summary>
    /// The width left between the panel's side paddings; rows take it so their parts can be placed
    /// from a known left and right edge.
    /// </summary>
    private const float RowWidth = PanelWidth - 2 * SkinPanels.DialogPadding;

    public static GameObject Build()
    {
        var frame = SkinPanels.LocalizedDialog<ExtendButton>(null, "SettingsDialog", new Vector2(PanelWidth, 0), "Settings_Title");
        var content = frame.Content;
        SkinPanels.Column(frame);

        Heading(content, "MusicHeading", "Settings_Music");
        var (musicToggle, musicSlider) = VolumeRow(content, "Music", music: true);
        Gap(content, "MusicGap", 8);
        Heading(content, "SoundHeading", "Settings_Sound");
        var (soundToggle, soundSlider) = VolumeRow(content, "Sound", music: false);
        Gap(content, "SoundGap", 8);

        Heading(content, "SpeedHeading", "Settings_MessageSpeed");
        var speeds = SkinPanels.Row(content, "Speeds", new Vector2(RowWidth, 96));
        var group = speeds.GameObject.AddComponent<ToggleGroup>();
        // The order here sets both the places from left to right and the indices in
        // MessageSpeedToggles: 0 slow, 1 normal, 2 fast.
        var keys = new[] { "Settings_Slow", "Settings_Normal", "Settings_Fast" };
        var speedToggles = new Toggle[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            var choice = SkinToggles.Choice<ExtendToggle>(speeds, "Speed" + i, "", 252);
            // Centres stand at -278, 0 and 278, so choices 252 wide leave gaps of 26 and span 808
            // in all. The (i - 1) centres exactly three choices; a fourth key needs a new offset.
            choice.Rect.AnchoredPosition = new Vector2((i - 1) * 278, 0);
            SkinText.Bind(choice.Label, keys[i]);
            choice.Toggle.Group = group;
            speedToggles[i] = choice.Toggle;
        }
        // Normal is the choice a freshly built dialog shows; it is switched on after all three
        // have joined the group.
        speedToggles[1].IsOn = true;

        Gap(content, "WaysGap", 24);
        var load = DialogRows.Way(content, "LoadButton", "Settings_Load");
        var title = DialogRows.Way(content, "GoBackTitleButton", "Settings_GoBackTitle");

        var dialog = frame.Root.GameObject.AddComponent<SettingsDialog>();
        // Both arrays hold music at 0 and sound at 1, so a toggle and its slider share an index;
        // reorder them together.
        dialog.VolumeToggles = new Toggle[] { musicToggle, soundToggle };
        dialog.VolumeSliders = new[] { musicSlider, soundSlider };
        dialog.MessageSpeedToggles = speedToggles;
        dialog.LoadButton = load;
        dialog.GoBackTitleButton = title;
        dialog.CloseButton = frame.CloseButton.Button;
        return frame.Root.GameObject;
    }

    private static void Heading(RectTransform content, string name, string key)
    {
        var row = SkinPanels.Row(content, name, new Vector2(RowWidth, 56));
        SkinText.Localized(row, "Label", key, SkinSizes.BodyText, SkinColors.Ink, TextAnchor.MiddleLeft);
    }

    private static void Gap(RectTransform content, string name, float height) => SkinPanels.Row(content, name, new Vector2(RowWidth, height));

    // The badge that switches the channel, the volume slider, and the number it stands at (which fades with the slider).
    private static (Toggle, Slider) VolumeRow(RectTransform content, string name, bool music)
    {
        var row = SkinPanels.Row(content, name, new Vector2(RowWidth, SkinSizes.IconButtonSize));
        var left = new Vector2(0, 0.5f);
        var badge = music ? SkinToggles.Music<ExtendToggle>(row, "Toggle") : SkinToggles.Sound<ExtendToggle>(row, "Toggle");
        // Anchored to the row's left middle, so half the badge's width as offset puts its left
        // edge on the row's edge.
        badge.Rect.AnchorMin = badge.Rect.AnchorMax = left;
        badge.Rect.AnchoredPosition = new Vector2(SkinSizes.IconButtonSize / 2, 0);

        const float sliderWidth = 520;
        var slider = SkinToggles.Slider<Slider>(row, "Slider", sliderWidth);
        slider.Rect.AnchorMin = slider.Rect.AnchorMax = left;
        // Leaves 40 between badge and slider; half the slider's width is added because the
        // position is that of its centre.
        slider.Rect.AnchoredPosition = new Vector2(SkinSizes.IconButtonSize + 40 + sliderWidth / 2, 0);
        // A child of the slider, hung by its left edge on the slider's right end. Its width is
        // what remains of the row after badge, gap and slider, so widening the slider narrows the
        // number's box.
        var value = Node(slider.Rect, "Value", new Vector2(RowWidth - SkinSizes.IconButtonSize - 40 - sliderWidth, 80),
            new Vector2(1, 0.5f), Vector2.Zero, left);
        var number = value.GameObject.AddComponent<TextLabel>();
        number.FontSize = SkinSizes.BodyText;
        number.Color = SkinColors.Ink;
        number.Alignment = TextAnchor.MiddleCenter;
        number.RaycastTarget = false;

        // Gives the swap component the badge's image with its on and off sprites, tied to the same
        // toggle that the slider link below uses.
        var swap = row.GameObject.AddComponent<ToggleImageSwtch>();
        swap.Toggle = badge.Toggle;
        swap.TargetImage = badge.TargetImage;
        swap.OnImage = badge.OnSprite;
        swap.OffImage = badge.OffSprite;
        var link = row.GameObject.AddComponent<ToggleSlider>();
        link.Toggle = badge.Toggle;
        link.Slider = slider.Slider;
        link.ValueTest = number;
        return (badge.Toggle, slider.Slider);
    }
}
