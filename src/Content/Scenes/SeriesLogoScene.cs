using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Mobile;
using Quillmoor.Engine.UI.Text;

namespace Quillmoor.Content.Scenes;

/// <summary>The logo scene: the series name in ink, centred on the paper of the main scene.</summary>
public static class SeriesLogoScene
{
    public static readonly Color Ink = Color.FromHex("#3B2F2A");
    public static readonly Color Vermilion = Color.FromHex("#C8553D");

    /// <summary>Canvas units of the 1080-wide reference.</summary>
    public static readonly Vector2 ReferenceResolution = new(1080, 1920);

    public static void Build(Scene scene)
    {
        var project = DependencyContainer.Instance.Resolve<ProjectSettings>() ?? new ProjectSettings();

        var canvas = RectTransform.Create("SeriesLogo");
        canvas.GameObject.AddComponent<Canvas>();
        var scaler = canvas.GameObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = ReferenceResolution;
        scaler.MatchWidthOrHeight = 0.5f;

        Label(canvas, "Name", project.ShortName, 120, Ink, new Vector2(0, 40));
        Label(canvas, "NameEnglish", project.ShortNameEnglish, 48, Vermilion, new Vector2(0, -90));
        scene.Add(canvas.GameObject);
    }

    private static void Label(RectTransform parent, string name, string text, float size, Color colour, Vector2 position)
    {
        var rt = RectTransform.Create(name, parent);
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(1000, size * 1.5f);
        rt.AnchoredPosition = position;
        var label = rt.GameObject.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Color = colour;
        label.Alignment = TextAnchor.MiddleCenter;
    }
}
