using System.Numerics;
using Quillmoor.Content.Skin;
using Quillmoor.Engine;
using Quillmoor.Engine.UI.Controls;
using Quillmoor.Game.Views.Dialogs;
using Quillmoor.Mobile;

namespace Quillmoor.Content.Dialogs;

/// <summary>The menu: the privacy policy, the licence texts and the close badge.</summary>
public static class MenuDialogTemplate
{
    public const float PanelWidth = 860;

    /// <summary>How far the panel stands above the middle of the screen.</summary>
    public const float RaisedBy = 160;

    public static GameObject Build()
    {
        var frame = SkinPanels.LocalizedDialog<ExtendButton>(null, "MenuDialog", new Vector2(PanelWidth, 0), "Menu_Title");
        SkinPanels.Column(frame, spacing: 28);
        // Above the title's buttons, so none of them shows half-hidden below the panel.
        frame.Panel.Root.AnchoredPosition = new Vector2(0, RaisedBy);
        SkinPanels.Row(frame.Content, "Gap", new Vector2(0, 8));
        var privacy = DialogRows.Way(frame.Content, "PrivacyPolicyButton", "Menu_PrivacyPolicy");
        var license = DialogRows.Way(frame.Content, "LicenseButton", "Menu_License");

        var dialog = frame.Root.GameObject.AddComponent<MenuDialog>();
        dialog.PrivacyPolicyButton = privacy;
        dialog.LicenseButton = license;
        dialog.CloseButton = frame.CloseButton.Button;
        return frame.Root.GameObject;
    }
}
