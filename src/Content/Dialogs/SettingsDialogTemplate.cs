using System.Numerics;
using Quillmoor.Content.Controls;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Engine.UI.Controls;
using Quillmoor.Engine.UI.Layout;
using Quillmoor.Game.Views.Controls;
using Quillmoor.Game.Views.Dialogs;

namespace Quillmoor.Content.Dialogs;

/// <summary>The settings dialog: music and effects (on, volume 0 to 10), message speed, and the ways out.</summary>
public static class SettingsDialogTemplate
{
    public static readonly Vector2 PanelSize = new(920, 1460);

    public static GameObject Build()
    {
        var (root, panel) = DialogFrame.Build("SettingsDialog", PanelSize, "Settings_Title");
        var (musicToggle, musicSlider) = VolumeRow(panel, "Music", "Settings_Music", 220);
        var (soundToggle, soundSlider) = VolumeRow(panel, "Sound", "Settings_Sound", 460);

        DialogFrame.Heading(panel, "SpeedHeading", "Settings_MessageSpeed", 700, 700);
        var speeds = RectTransform.Create("Speeds", panel);
        speeds.AnchorMin = speeds.AnchorMax = new Vector2(0.5f, 1);
        speeds.SizeDelta = new Vector2(780, 100);
        speeds.AnchoredPosition = new Vector2(0, -840);
        var group = speeds.GameObject.AddComponent<ToggleGroup>();
        var keys = new[] { "Settings_Slow", "Settings_Normal", "Settings_Fast" };
        var speedToggles = new Toggle[3];
        for (int i = 0; i < 3; i++)
            speedToggles[i] = ToggleBuild.Segment(speeds, "Speed" + i, new Vector2(248, 100), new Vector2((i - 1) * 266, 0), keys[i], group);
        speedToggles[1].IsOn = true;

        // Hidden buttons close up towards the close button at the bottom.
        var buttons = RectTransform.Create("Buttons", panel);
        buttons.AnchorMin = new Vector2(0, 0);
        buttons.AnchorMax = new Vector2(1, 0);
        buttons.Pivot = new Vector2(0.5f, 0);
        buttons.SizeDelta = new Vector2(-160, 430);
        buttons.AnchoredPosition = new Vector2(0, 64);
        var layout = buttons.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 28;
        layout.ChildAlignment = TextAnchor.LowerCenter;
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = true;
        layout.ChildForceExpandHeight = false;
        var buttonSize = new Vector2(760, 116);
        var load = ButtonBuild.Secondary(buttons, "LoadButton", buttonSize, Vector2.Zero, "Settings_Load");
        var title = ButtonBuild.Secondary(buttons, "GoBackTitleButton", buttonSize, Vector2.Zero, "Settings_GoBackTitle");
        var close = ButtonBuild.Main(buttons, "CloseButton", buttonSize, Vector2.Zero, "Common_Close");

        var dialog = root.GameObject.AddComponent<SettingsDialog>();
        dialog.VolumeToggles = new[] { musicToggle, soundToggle };
        dialog.VolumeSliders = new[] { musicSlider, soundSlider };
        dialog.MessageSpeedToggles = speedToggles;
        dialog.LoadButton = load;
        dialog.GoBackTitleButton = title;
        dialog.CloseButton = close;
        return root.GameObject;
    }

    // A heading with its on-box, then the volume slider and the number it stands at.
    private static (Toggle, Slider) VolumeRow(RectTransform panel, string name, string key, float top)
    {
        var topLeft = new Vector2(0, 1);
        var row = UiBuild.Rect(name, panel, new Vector2(776, 200), new Vector2(72, -top), topLeft, topLeft);
        var toggle = ToggleBuild.Box(row, "Toggle", new Vector2(42, -50), topLeft);
        var heading = UiBuild.Rect("Heading", row, new Vector2(500, 84), new Vector2(120, -8), topLeft, topLeft);
        UiBuild.Label(heading, key, ControlLook.BodySize, ControlLook.Ink, TextAnchor.MiddleLeft);
        var slider = ToggleBuild.Slider(row, "Slider", new Vector2(640, 84), new Vector2(320, -150), topLeft);
        var value = UiBuild.Rect("Value", row, new Vector2(96, 84), new Vector2(-8, -150), new Vector2(1, 1), new Vector2(1, 0.5f));
        var valueLabel = UiBuild.Text(value, "", ControlLook.BodySize, ControlLook.Ink, TextAnchor.MiddleRight);

        var link = row.GameObject.AddComponent<ToggleSlider>();
        link.Toggle = toggle;
        link.Slider = slider;
        link.ValueTest = valueLabel;
        return (toggle, slider);
    }
}
