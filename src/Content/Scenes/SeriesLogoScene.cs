using System.Numerics;
using Quillmoor.Content.Pages;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Views;
using Quillmoor.Mobile;

namespace Quillmoor.Content.Scenes;

/// <summary>
/// The logo scene over everything: on paper, a short note on how the story is played, then the
/// series logo (a vermilion seal and the series name) fading in and out with its chime.
/// </summary>
public static class SeriesLogoScene
{
    public static readonly Color Ink = Palette.Ink;
    public static readonly Color Vermilion = Palette.Vermilion;

    /// <summary>Canvas units of the 1080-wide reference.</summary>
    public static readonly Vector2 ReferenceResolution = new(1080, 1920);

    /// <summary>Drawn above the main scene's interface.</summary>
    public const int SortOrder = 50;

    /// <summary>The logo's alpha over the timeline: in over 1 s, held, out by 4.5 s.</summary>
    public static readonly AnimationCurve LogoAlpha = new(
        new Keyframe(0, 0), new Keyframe(1.0f, 1), new Keyframe(3.5f, 1), new Keyframe(4.5f, 0));

    public static void Build(Scene scene)
    {
        var project = DependencyContainer.Instance.Resolve<ProjectSettings>() ?? new ProjectSettings();

        var canvasRt = RectTransform.Create("SeriesLogo");
        var canvas = canvasRt.GameObject.AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        var scaler = canvasRt.GameObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = ReferenceResolution;
        scaler.MatchWidthOrHeight = 0.5f;
        // Paper over the whole window, taking every tap: the logo cannot be skipped.
        UiParts.Fill(UiParts.Stretched("Ground", canvasRt), Palette.Paper, raycast: true);

        var view = canvasRt.GameObject.AddComponent<SeriesLogoView>();

        var description = UiParts.Stretched("Description", canvasRt);
        view.descriptionGroup = description.GameObject.AddComponent<CanvasGroup>();
        var note = UiParts.Rect("Note", description, UiParts.Centre, new Vector2(900, 360), new Vector2(0, 40));
        UiParts.Localized(note, "Logo_Description", 44, Palette.Ink);
        UiParts.Fill(UiParts.Rect("Rule", description, UiParts.Centre, new Vector2(120, 6), new Vector2(0, -200)), Palette.Vermilion);

        var logo = UiParts.Stretched("Logo", canvasRt);
        view.logoGroup = logo.GameObject.AddComponent<CanvasGroup>();
        var seal = UiParts.Rect("Seal", logo, UiParts.Centre, new Vector2(220, 220), new Vector2(0, 230));
        UiParts.Fill(seal, Palette.Vermilion);
        UiParts.Fill(UiParts.Inset("SealLine", seal, 14), Palette.Paper);
        UiParts.Fill(UiParts.Inset("SealFace", seal, 22), Palette.Vermilion);
        UiParts.Text(UiParts.Stretched("SealMark", seal), "Q", 150, Palette.Paper);
        UiParts.Text(UiParts.Rect("Name", logo, UiParts.Centre, new Vector2(1000, 180), new Vector2(0, -10)), project.ShortName, 120, Ink);
        UiParts.Text(UiParts.Rect("NameEnglish", logo, UiParts.Centre, new Vector2(1000, 80), new Vector2(0, -130)), project.ShortNameEnglish, 52, Vermilion);

        view.director = TitlePageTemplate.Director(canvasRt.GameObject, Audios.SeriesLogo.Path, 0.3, view.logoGroup, LogoAlpha);
        scene.Add(canvasRt.GameObject);
    }
}
