using System.Numerics;
using Quillmoor.Content.Scenes;
using Quillmoor.Content.Skin;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Engine.UI.Text;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Views.Pages;
using Quillmoor.Mobile;
using static Quillmoor.Content.Skin.SkinNodes;
using Quillmoor.Engine.UI.Controls;

namespace Quillmoor.Content.Pages;

/// <summary>
/// The title page over the title map: the title logo, new game and continue, the settings and menu
/// badges in the top corner, the consent button and the version at the foot. The page itself has no
/// ground, so the map shows through; the logo's paper halo and the paper buttons read over any map.
/// </summary>
public static class TitlePageTemplate
{
    public const float LogoWidth = 920;

    public static GameObject Build()
    {
        var root = Stretch(null, "TitlePage");
        var page = root.GameObject.AddComponent<TitlePage>();
        page.group = root.GameObject.AddComponent<CanvasGroup>();

        var logo = SkinMarks.Logo(root, "TitleLogo", SkinArt.TitleLogo, LogoWidth);
        logo.RectTransform.AnchoredPosition = new Vector2(0, 470);

        var newGame = SkinButtons.Main<ExtendButton>(root, "NewGameButton", "", 640);
        newGame.Rect.AnchoredPosition = new Vector2(0, -250);
        SkinText.Bind(newGame.Label!, "Title_NewGame");
        page.newGameButton = newGame.Button;

        var resume = SkinButtons.Secondary<ExtendButton>(root, "ContinueButton", "", 640);
        resume.Rect.AnchoredPosition = new Vector2(0, -420);
        SkinText.Bind(resume.Label!, "Title_Continue");
        page.continueButton = resume.Button;

        // The badges stand where the game page keeps its settings badge.
        var settings = SkinButtons.Icon<ExtendButton>(root, "SettingsButton", SkinArt.IconSettings);
        Corner(settings.Rect, new Vector2(1, 1), new Vector2(-96, -120));
        page.settingsButton = settings.Button;
        var menu = SkinButtons.Icon<ExtendButton>(root, "MenuButton", SkinArt.IconMenu);
        Corner(menu.Rect, new Vector2(1, 1), new Vector2(-96 - 140, -120));
        page.menuButton = menu.Button;

        var consent = SkinButtons.Secondary<ExtendButton>(root, "OptoutButton", "", 400);
        Corner(consent.Rect, Vector2.Zero, new Vector2(40 + 200, 40 + SkinSizes.ButtonHeight / 2));
        consent.Label!.FontSize = SkinSizes.BodyText;
        SkinText.Bind(consent.Label, "Title_Consent");
        page.optoutButton = consent.Button;

        page.versionText = Version(root);

        // The logo fades in with the chapter-card sound as the page appears; the code only binds the sound's output.
        var logoGroup = logo.GameObject.AddComponent<CanvasGroup>();
        page.director = Director(root.GameObject, Audios.Title.Path, 0.2, logoGroup,
            new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.2f, 0), new Keyframe(1.2f, 1)));
        page.director.PlayOnEnable = true;
        return root.GameObject;
    }

    // The version in the bottom-right corner, on a small ink tag so it reads over any map.
    private static TextLabel Version(RectTransform root)
    {
        var tag = Node(root, "Version", new Vector2(280, 64), new Vector2(1, 0), new Vector2(-40, 40 + SkinSizes.ButtonHeight / 2), new Vector2(1, 0.5f));
        Picture(tag.GameObject, SkinArt.Tag).RaycastTarget = false;
        var label = Label(tag, "VersionText", "", SkinSizes.SmallText, SkinColors.Paper, TextAnchor.MiddleCenter, new Vector2(20, 2), new Vector2(-20, 0));
        label.WordWrap = false;
        return label;
    }

    private static void Corner(RectTransform rt, Vector2 anchor, Vector2 position)
    {
        rt.AnchorMin = rt.AnchorMax = anchor;
        rt.AnchoredPosition = position;
    }

    /// <summary>A timeline on <paramref name="owner"/>: the sound of <paramref name="key"/> at <paramref name="start"/> and an alpha curve on <paramref name="fading"/>.</summary>
    internal static TimelinePlayer Director(GameObject owner, string key, double start, CanvasGroup fading, AnimationCurve alpha)
    {
        var asset = new TimelineAsset(owner.Name + "Timeline");
        var track = asset.Add(new AudioTrack("Sound"));
        var fade = asset.Add(new AlphaTrack("Fade", alpha));
        var player = owner.AddComponent<TimelinePlayer>();
        player.Asset = asset;
        player.WrapMode = TimelineWrapMode.Hold;
        player.SetBinding(fade, fading);
        var loader = owner.AddComponent<TimelineClipLoader>();
        loader.Track = track;
        loader.Key = key;
        loader.StartTime = start;
        return player;
    }
}
