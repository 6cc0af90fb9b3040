using System.Numerics;
using Quillmoor.Content.Scenes;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Views.Pages;
using Quillmoor.Mobile;

namespace Quillmoor.Content.Pages;

/// <summary>
/// The title page over the title map: the game's name, new game and continue, settings and menu, the
/// consent button and the version. The page itself has no ground, so the map shows through.
/// </summary>
public static class TitlePageTemplate
{
    public static GameObject Build()
    {
        var project = DependencyContainer.Instance.Resolve<ProjectSettings>() ?? new ProjectSettings();
        var root = UiParts.Stretched("TitlePage");
        var page = root.GameObject.AddComponent<TitlePage>();
        page.group = root.GameObject.AddComponent<CanvasGroup>();

        // The name on a paper card, so it reads over any map.
        var card = UiParts.Rect("TitleCard", root, new Vector2(0.5f, 0.5f), new Vector2(860, 420), new Vector2(0, 430));
        var face = UiParts.Panel(card, Palette.Paper);
        UiParts.Text(UiParts.Rect("Name", face, new Vector2(0.5f, 0.5f), new Vector2(800, 180), new Vector2(0, 50)), project.ShortName, 132, Palette.Ink);
        UiParts.Fill(UiParts.Rect("Rule", face, new Vector2(0.5f, 0.5f), new Vector2(420, 6), new Vector2(0, -60)), Palette.Vermilion);
        UiParts.Text(UiParts.Rect("NameEnglish", face, new Vector2(0.5f, 0.5f), new Vector2(800, 80), new Vector2(0, -120)), project.ShortNameEnglish, 52, Palette.Vermilion);

        page.newGameButton = UiParts.PrimaryButton(UiParts.Rect("NewGameButton", root, new Vector2(0.5f, 0.5f), new Vector2(640, 140), new Vector2(0, -160)), "Title_NewGame", 56);
        page.continueButton = UiParts.SecondaryButton(UiParts.Rect("ContinueButton", root, new Vector2(0.5f, 0.5f), new Vector2(640, 140), new Vector2(0, -340)), "Title_Continue", 56);
        page.settingsButton = UiParts.SecondaryButton(UiParts.Rect("SettingsButton", root, new Vector2(0.5f, 0.5f), new Vector2(305, 116), new Vector2(-167, -520)), "Title_Settings");
        page.menuButton = UiParts.SecondaryButton(UiParts.Rect("MenuButton", root, new Vector2(0.5f, 0.5f), new Vector2(305, 116), new Vector2(167, -520)), "Title_Menu");
        page.optoutButton = UiParts.SecondaryButton(UiParts.Rect("OptoutButton", root, new Vector2(0, 0), new Vector2(360, 90), new Vector2(220, 80)), "Title_Consent", 36);

        var version = UiParts.Rect("VersionText", root, new Vector2(1, 0), new Vector2(400, 60), new Vector2(-240, 70));
        page.versionText = UiParts.Text(version, "", 32, Palette.Ink, TextAnchor.MiddleRight);

        // The card fades in with the chapter-card sound as the page appears; the code only binds the sound's output.
        var cardGroup = card.GameObject.AddComponent<CanvasGroup>();
        page.director = Director(root.GameObject, Audios.Title.Path, 0.2, cardGroup,
            new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.2f, 0), new Keyframe(1.2f, 1)));
        page.director.PlayOnEnable = true;
        return root.GameObject;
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
