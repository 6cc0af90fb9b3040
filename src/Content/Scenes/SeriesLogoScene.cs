using System.Numerics;
using Quillmoor.Content.Pages;
using Quillmoor.Content.Skin;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Views;
using static Quillmoor.Content.Skin.SkinNodes;
using Quillmoor.Engine.UI.Text;

namespace Quillmoor.Content.Scenes;

/// <summary>
/// The logo scene over everything: on paper, a short note on how the story is played under the tap
/// mark, then the series logo fading in and out with its chime.
/// </summary>
public static class SeriesLogoScene
{
    /// <summary>Canvas units of the 1080-wide reference.</summary>
    public static readonly Vector2 ReferenceResolution = new(SkinSizes.ReferenceWidth, SkinSizes.ReferenceHeight);

    /// <summary>Drawn above the main scene's interface.</summary>
    public const int SortOrder = 50;

    public const float LogoWidth = 640;

    /// <summary>The logo's alpha over the timeline: in over 1 s, held, out by 4.5 s.</summary>
    public static readonly AnimationCurve LogoAlpha = new(
        new Keyframe(0, 0), new Keyframe(1.0f, 1), new Keyframe(3.5f, 1), new Keyframe(4.5f, 0));

    public static void Build(Scene scene)
    {
        var canvasRt = RectTransform.Create("SeriesLogo");
        var canvas = canvasRt.GameObject.AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        var scaler = canvasRt.GameObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = ReferenceResolution;
        scaler.MatchWidthOrHeight = 0.5f;
        // Paper over the whole window, taking every tap: the logo cannot be skipped.
        Fill(Stretch(canvasRt, "Ground"), SkinColors.Paper, raycast: true);

        var view = canvasRt.GameObject.AddComponent<SeriesLogoView>();

        var description = Stretch(canvasRt, "Description");
        view.descriptionGroup = description.GameObject.AddComponent<CanvasGroup>();
        SkinMarks.TapMarker(description, "TapMark", 150).RectTransform.AnchoredPosition = new Vector2(0, 260);
        var note = SkinText.Placed(description, "Note", "Logo_Description", new Vector2(960, 240), SkinSizes.BodyText + 4, SkinColors.Ink,
            position: new Vector2(0, 20));
        note.GameObject.GetComponent<Quillmoor.Engine.UI.Text.TextLabel>()!.LineSpacing = 1.4f;
        Fill(Node(description, "Rule", new Vector2(120, 6), position: new Vector2(0, -160)), SkinColors.Vermilion);

        var logo = Stretch(canvasRt, "Logo");
        view.logoGroup = logo.GameObject.AddComponent<CanvasGroup>();
        SkinMarks.Logo(logo, "SeriesLogo", SkinArt.SeriesLogo, LogoWidth).RectTransform.AnchoredPosition = new Vector2(0, 40);

        view.director = TitlePageTemplate.Director(canvasRt.GameObject, Audios.SeriesLogo.Path, 0.3, view.logoGroup, LogoAlpha);
        scene.Add(canvasRt.GameObject);
    }
}
