using System.Numerics;
using Quillmoor.Content.Controls;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Mobile;

namespace Quillmoor.Content.Pages;

/// <summary>The personalised-ads page: a question on paper, the privacy policy, and Yes or No.</summary>
public static class OptoutPageTemplate
{
    public static GameObject Build()
    {
        var root = UiBuild.Stretched("OptoutPage");
        UiBuild.Fill(root, ControlLook.Paper, raycast: true);

        var frame = UiBuild.Rect("Frame", root, new Vector2(920, 1180), new Vector2(0, 40));
        var panel = UiBuild.OutlinedBox(frame, ControlLook.Paper, ControlLook.Ink, ControlLook.Radius);
        var title = UiBuild.Rect("Title", panel, new Vector2(760, 80), new Vector2(0, -64), new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        UiBuild.Label(title, "Optout_Title", ControlLook.TitleSize, ControlLook.Ink);
        var rule = UiBuild.Rect("Rule", panel, new Vector2(120, 6), new Vector2(0, -156), new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        UiBuild.RoundedFill(rule, ControlLook.Vermilion, 3);
        var message = UiBuild.Rect("Message", panel, new Vector2(760, 400), new Vector2(0, -220), new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        var label = UiBuild.Label(message, "Optout_Message", ControlLook.BodySize, ControlLook.Ink, TextAnchor.UpperCenter);
        label.LineSpacing = 1.3f;

        var top = new Vector2(0.5f, 1);
        var confirm = ButtonBuild.Secondary(panel, "ConfirmButton", new Vector2(760, 116), new Vector2(0, -700), "Optout_PrivacyPolicy", top);
        var yes = ButtonBuild.Main(panel, "YesButton", new Vector2(360, 116), new Vector2(-200, 64 + 58), "Yes", new Vector2(0.5f, 0));
        var no = ButtonBuild.Secondary(panel, "NoButton", new Vector2(360, 116), new Vector2(200, 64 + 58), "No", new Vector2(0.5f, 0));

        var page = root.GameObject.AddComponent<OptoutPage>();
        page.ConfirmButton = confirm;
        page.YesButton = yes;
        page.NoButton = no;
        return root.GameObject;
    }
}
