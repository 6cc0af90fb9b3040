/*
 * Builds the opt-out page's object tree in code and returns its root. Build lays a ground and a
 * centred panel, hangs the texts from the panel's top edge and the answer buttons from its foot,
 * then hands the three buttons to the OptoutPage component. Place anchors those buttons; what a
 * tap does is left to the page.
 */
using System.Numerics;
using Quillmoor.Content.Skin;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Engine.UI.Text;
using Quillmoor.Mobile;
using static Quillmoor.Content.Skin.SkinNodes;
using Quillmoor.Engine.UI.Controls;

namespace Quillmoor.Content.Pages;

/// <summary>The personalised-ads page: on paper, a panel with the question, the privacy policy, and Yes or No.</summary>
public static class OptoutPageTemplate
{
    public static readonly Vector2 PanelSize = new(920, 1000);

    public static GameObject Build()
    {
        var root = Stretch(null, "OptoutPage");
        // Paper past the page's edges too, over the band the viewport leaves at the foot.
        var reach = new Vector2(SkinSizes.ReferenceWidth, SkinSizes.ReferenceHeight);
        Fill(Stretch(root, "Ground", -reach, reach), SkinColors.Paper, raycast: true);

        var panel = SkinPanels.Panel(root, "Panel", PanelSize, new Vector2(0, 40)).Root;
        var top = new Vector2(0.5f, 1);
        float pad = SkinPanels.DialogPadding;
        SkinText.Placed(panel, "Title", "Optout_Title", new Vector2(PanelSize.X - 2 * pad, 72), SkinSizes.TitleText, SkinColors.Ink,
            anchor: top, position: new Vector2(0, -pad), pivot: top);
        Fill(Node(panel, "Rule", new Vector2(120, 6), top, new Vector2(0, -pad - 92)), SkinColors.Vermilion);

        // Vertical offsets all count down from the panel's top: the message starts at pad + 140
        // and is 420 tall, so it ends at pad + 560, 80 above the policy button's position at pad +
        // 640. A taller message needs that button moved too.
        var message = SkinText.Placed(panel, "Message", "Optout_Message", new Vector2(PanelSize.X - 2 * pad - 40, 420), SkinSizes.BodyText, SkinColors.Ink,
            TextAnchor.UpperCenter, top, new Vector2(0, -pad - 140), top);
        message.GameObject.GetComponent<TextLabel>()!.LineSpacing = 1.3f;

        var confirm = SkinButtons.Secondary<ExtendButton>(panel, "ConfirmButton", "", 700);
        Place(confirm.Rect, top, new Vector2(0, -pad - 640));
        SkinText.Bind(confirm.Label!, "Optout_PrivacyPolicy");

        var bottom = new Vector2(0.5f, 0);
        // Half the button height is added because the position marks the button's middle; its
        // lower edge then stands one padding above the panel's foot.
        float foot = pad + SkinSizes.ButtonHeight / 2;
        // At 360 wide and centred 200 either side of the middle, the two answers leave a gap of 40
        // and span 760 of the panel's 920.
        var yes = SkinButtons.Main<ExtendButton>(panel, "YesButton", "", 360);
        Place(yes.Rect, bottom, new Vector2(-200, foot));
        SkinText.Bind(yes.Label!, "Yes");
        var no = SkinButtons.Secondary<ExtendButton>(panel, "NoButton", "", 360);
        Place(no.Rect, bottom, new Vector2(200, foot));
        SkinText.Bind(no.Label!, "No");

        var page = root.GameObject.AddComponent<OptoutPage>();
        page.ConfirmButton = confirm.Button;
        page.YesButton = yes.Button;
        page.NoButton = no.Button;
        return root.GameObject;
    }

    /// <summary>
    /// Equal minimum and maximum anchors pin the rectangle to one point, so it keeps its own size;
    /// the pivot stays as it was.
    /// </summary>
    private static void Place(RectTransform rt, Vector2 anchor, Vector2 position)
    {
        rt.AnchorMin = rt.AnchorMax = anchor;
        rt.AnchoredPosition = position;
    }
}
