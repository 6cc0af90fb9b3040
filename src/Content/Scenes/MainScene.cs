using System.Numerics;
using Quillmoor.Content.Skin;
using Quillmoor.Content.Story;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Common.Views;
using Quillmoor.Game.Views.Behaviors;
using Quillmoor.Game.Views.Characters;
using Quillmoor.Mobile;

namespace Quillmoor.Content.Scenes;

/// <summary>
/// The main scene: the main view with its paper-grounded main camera, the two map cameras stacked on
/// it, the map container, the scene's tap raycaster, and the interface canvas with the page viewport,
/// the message layer, the screen fade and the loading mark.
/// </summary>
public static class MainScene
{
    public static readonly Color Paper = SkinColors.Paper;

    /// <summary>Canvas units of the 1080-wide design; the layout fits it to the window.</summary>
    public static readonly Vector2 ReferenceResolution = new(1080, 1920);

    /// <summary>The 3D map camera looks down onto the floor at this pitch (degrees).</summary>
    public const float Map3dPitch = 14f;

    /// <summary>The 3D map camera's vertical field of view (degrees).</summary>
    public const float Map3dFieldOfView = 40f;

    public static void Build(Scene scene)
    {
        var root = new GameObject("Main");
        var view = root.AddComponent<MainView>();

        // Clears to paper only: the maps are drawn by the map cameras stacked on it.
        var main = Child<Camera>(root, "MainCamera");
        main.Tag = "MainCamera";
        main.BackgroundColor = Paper;
        main.CullingMask = 0;

        var map2d = Child<Camera>(root, "Map2dCamera");
        // Tagged so the cast's visibility probes count what the map cameras draw.
        map2d.Tag = CameraChecker.MapTag;
        map2d.RenderType = CameraRenderType.Overlay;
        map2d.Orthographic = true;
        map2d.OrthographicSize = MainView.MinOrthographicSize;
        map2d.Transform.LocalPosition = MainView.Map2dCameraHome;
        map2d.GameObject.SetActive(false);

        var map3d = Child<Camera>(root, "Map3dCamera");
        map3d.Tag = CameraChecker.MapTag;
        map3d.RenderType = CameraRenderType.Overlay;
        map3d.Orthographic = false;
        map3d.FieldOfView = Map3dFieldOfView;
        map3d.Transform.LocalRotation = EulerAngles.ToQuaternion(new Vector3(Map3dPitch, 0, 0));
        map3d.GameObject.SetActive(false);

        // Only balloons are placed through it; it draws nothing of the world.
        var ui = Child<Camera>(root, "UICamera");
        ui.RenderType = CameraRenderType.Overlay;
        ui.Orthographic = true;
        ui.CullingMask = 0;

        var maps = new GameObject("Map");
        maps.Transform.SetParent(root.Transform, false);

        var taps = Child<MapRaycaster>(root, "GameRaycaster");

        var canvas = SkinNodes.Stretch(root.Transform, "UI");
        canvas.GameObject.AddComponent<Canvas>();
        var scaler = canvas.GameObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = ReferenceResolution;
        scaler.MatchWidthOrHeight = 1;
        var group = canvas.GameObject.AddComponent<CanvasGroup>();

        var viewport = SkinNodes.Stretch(canvas, "Viewport");
        var story = StoryLayers.Build(canvas, ui, map2d, map3d);
        var transition = BuildTransition(canvas);
        var loading = BuildLoading(canvas);

        view.UIView = canvas;
        view.UICanvas = group;
        view.Scaler = scaler;
        view.Viewport = viewport;
        view.GameCamera = main;
        view.UICamera = ui;
        view.GameRaycaster = taps;
        view.Transition = transition;
        view.LoadingIndicator = loading;
        view.Map = maps.Transform;
        view.Map2dCamera = map2d;
        view.Map3dCamera = map3d;
        view.StoryLayers = [story.Balloons.GameObject.AddComponent<CanvasGroup>(), story.Messages.GameObject.AddComponent<CanvasGroup>()];
        scene.Add(root);
    }

    private static T Child<T>(GameObject parent, string name) where T : Component, new()
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go.AddComponent<T>();
    }

    // The whole window, band included, goes to ink between maps.
    private static TransitionViewFade BuildTransition(RectTransform canvas)
    {
        var root = SkinNodes.Stretch(canvas, "Transition");
        var fade = root.GameObject.AddComponent<TransitionViewFade>();
        var cover = SkinNodes.Stretch(root, "Cover");
        fade.Fade = SkinNodes.Fill(cover, SkinColors.Ink, raycast: true);
        var group = cover.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0;
        fade.Group = group;
        cover.GameObject.SetActive(false);
        return fade;
    }

    // A small vermilion mark in the lower right, hidden until something loads for long.
    private static GameObject BuildLoading(RectTransform canvas)
    {
        var mark = SkinNodes.Node(canvas, "Loading", new Vector2(48, 48), new Vector2(1, 0), new Vector2(-60, 150));
        SkinNodes.Fill(mark, SkinColors.Vermilion);
        mark.GameObject.SetActive(false);
        return mark.GameObject;
    }
}
