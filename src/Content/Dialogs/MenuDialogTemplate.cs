using System.Numerics;
using Quillmoor.Content.Controls;
using Quillmoor.Engine;
using Quillmoor.Game.Views.Dialogs;

namespace Quillmoor.Content.Dialogs;

/// <summary>The menu: the privacy policy, the licence texts and close.</summary>
public static class MenuDialogTemplate
{
    public static readonly Vector2 PanelSize = new(860, 760);

    public static GameObject Build()
    {
        var (root, panel) = DialogFrame.Build("MenuDialog", PanelSize, "Menu_Title");
        var size = new Vector2(700, 116);
        var top = new Vector2(0.5f, 1);
        var privacy = ButtonBuild.Secondary(panel, "PrivacyPolicyButton", size, new Vector2(0, -290), "Menu_PrivacyPolicy", top);
        var license = ButtonBuild.Secondary(panel, "LicenseButton", size, new Vector2(0, -440), "Menu_License", top);
        var close = ButtonBuild.Main(panel, "CloseButton", size, new Vector2(0, 64 + 58), "Common_Close", new Vector2(0.5f, 0));

        var dialog = root.GameObject.AddComponent<MenuDialog>();
        dialog.PrivacyPolicyButton = privacy;
        dialog.LicenseButton = license;
        dialog.CloseButton = close;
        return root.GameObject;
    }
}
