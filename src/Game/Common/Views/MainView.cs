using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Engine.UI.Events;
using Quillmoor.Game;
using Quillmoor.Game.Models;
using Quillmoor.Game.Views.Maps;
using Quillmoor.Game.Views.Pages;
using R3;

namespace Quillmoor.Mobile;

/// <summary>
/// The game's navigator in the scene "Main": the framework's page and dialog handling plus the map
/// container and the two map cameras. Every map-change request of the game model makes it hide the
/// old map, cover, place the new map, point a camera at it, replace the navigation data, reveal, show
/// the map and start its script. Switches run one after the other, never overlapping.
/// </summary>
public class MainView : MainViewBase
{
    /// <summary>Half the world width a 2D map shows across the screen.</summary>
    public const float HalfMapWidth = 4.5f;

    /// <summary>The least orthographic size of the 2D map camera.</summary>
    public const float MinOrthographicSize = 8f;

    /// <summary>Where the 2D map camera stands for a map without an offset of its own.</summary>
    public static readonly Vector3 Map2dCameraHome = new(0, 0, -10);

    /// <summary>Canvas units of the band kept free for a banner when none reports its height.</summary>
    public const float BannerBand = 89.6f;

    // Scene data.
    protected Transform? map;
    protected Camera? map2dCamera;
    protected Camera? map3dCamera;

    protected CanvasGroup[] storyLayers = [];

    private Task switching = Task.CompletedTask;

    // A hand-over's cover, from its start until its reveal is due; a change asked for meanwhile takes it over.
    private Task? heldCover;
    private int switchRequests;
    private int lastCoveringRequest;
    private bool pageTookCover;
    private bool leftCovered;

    // The loads of the map on screen (its template and navigation data), released when it is replaced.
    private CancellationTokenSource? mapLoads;
    private ScreenLayout layout;
    private Vector3 cameraOffset;
    private bool storyStepsAside;

    /// <summary>The map container: its first child is the map on screen.</summary>
    public Transform? Map { get => map; set => map = value; }

    public Camera? Map2dCamera { get => map2dCamera; set => map2dCamera = value; }

    public Camera? Map3dCamera { get => map3dCamera; set => map3dCamera = value; }

    /// <summary>The balloon, caption and hint-icon layers: over the page, but they step aside for a dialog.</summary>
    public CanvasGroup[] StoryLayers { get => storyLayers; set => storyLayers = value; }

    /// <summary>The map switch now running or queued last; complete when none is.</summary>
    public Task Switching => switching;

    public override void Awake()
    {
        base.Awake();
        this.GetModel()?.MapChanged.Subscribe(change => ChangeMapAsync(change).Forget()).AddTo(disposables);
    }

    public override void LateUpdate()
    {
        base.LateUpdate();
        StepStoryAsideForDialogs();
    }

    // The story's layers lie over the viewport, so an open dialog would sit under a balloon and its
    // screen-wide tap area: while any dialog is open, or a page that does not tell the story stands
    // (the opt-out page over a scene), they are hidden and let taps through.
    private void StepStoryAsideForDialogs()
    {
        bool dialogOpen = Current is { } page && page is not GamePage && page is not EndingPage;
        if (!dialogOpen && Viewport is { } viewport)
        {
            for (int i = 0; i < viewport.ChildCount && !dialogOpen; i++)
                dialogOpen = viewport.GetChild(i).GameObject.GetComponent<NavigatableBase>() is { } view && view != Current;
        }
        if (dialogOpen == storyStepsAside) return;
        storyStepsAside = dialogOpen;
        foreach (var group in storyLayers)
        {
            if (!group.IsAlive()) continue;
            group.Alpha = dialogOpen ? 0f : 1f;
            group.BlocksRaycasts = !dialogOpen;
        }
    }

    public override void OnDestroy()
    {
        if (IsDestroyed) return;
        mapLoads?.Cancel();
        NavMesh.RemoveAllNavMeshData();
        base.OnDestroy();
    }

    /// <summary>
    /// Queues the switch to <paramref name="change"/> behind the one running; starts at once when none
    /// is. Never fails: errors go to the silent log, and <see cref="GameModel.MapShowed"/> always follows.
    /// </summary>
    public Task ChangeMapAsync(ChangeMap change)
    {
        var previous = switching;
        int request = ++switchRequests;
        if (change.ShowTransition) lastCoveringRequest = request;
        var next = previous.IsCompleted ? SwitchAsync(change, request) : AfterAsync(previous, change, request);
        switching = next;
        return next;
    }

    private async Task AfterAsync(Task previous, ChangeMap change, int request)
    {
        await previous;
        await SwitchAsync(change, request);
    }

    /// <summary>
    /// A page change with a fade while a hand-over holds the screen covered: it waits for that cover to
    /// be up and goes on under it, so the screen neither uncovers between the two nor fades in twice.
    /// </summary>
    public override async Task HideViewAsync(GameObject oldPage, bool transition = false)
    {
        if (!transition || heldCover is not { } cover)
        {
            await base.HideViewAsync(oldPage, transition);
            return;
        }
        OnInteractableChanged(false);
        pageTookCover = true;
        try
        {
            await cover;
        }
        catch (OperationCanceledException)
        {
            // The cover was cut short; it ends covered all the same.
        }
        this.transition?.HideImmediately();
        EngineObject.DestroyImmediate(oldPage);
    }

    private async Task SwitchAsync(ChangeMap change, int request)
    {
        var model = this.GetModel();
        bool covered = false;
        CancellationTokenSource? loads = null;
        try
        {
            var token = disposableToken;
            loads = CancellationTokenSource.CreateLinkedTokenSource(token);
            if (model is not null) model.IsMapShown = false;
            Sound?.StopMessage();
            Sound?.StopEnvironment(0);

            var container = RequireMap();
            var oldObject = container.ChildCount > 0 ? container.GetChild(0).GameObject : null;
            var oldMap = oldObject?.GetComponent<IMap>();
            // The old script must not ask for yet another map while this one is on its way.
            (oldMap as MapBase)?.CancelScript();
            if (oldMap is not null) await oldMap.HideAsync();

            if (change.ShowTransition)
            {
                transition.SetHideDuration(change.HideDuration);
                covered = true;
                pageTookCover = false;
                if (transition is not null) await CoverAsync(transition, token);
                await EngineTask.NextFrame(token);
            }

            var template = await change.LoadMapAsync(loads.Token);
            var newObject = template.Instantiate(container);
            var newMap = newObject.GetComponent<IMap>()
                ?? throw new InvalidOperationException($"Map template '{template.Key}' has no map component.");
            SelectCamera(newMap);
            if (model is not null) model.CurrentMap = newMap;
            if (oldObject.IsAlive()) EngineObject.Destroy(oldObject);
            // From here the new map's loads are the ones held; a map coming back holds its own.
            var replaced = mapLoads;
            var held = mapLoads = loads;
            loads = null;
            replaced?.Cancel();
            replaced?.Dispose();

            // A change asked for under the cover reveals in this one's place: the map placed here is never seen.
            bool takenOver = change.ShowTransition && (pageTookCover || lastCoveringRequest > request);
            heldCover = null;
            if (change.ShowTransition)
            {
                covered = false;
                if (!takenOver) await RevealAsync(change.ShowDuration, token);
                else
                {
                    transition.SetShowDuration(change.ShowDuration);
                    leftCovered = !pageTookCover;
                }
            }

            NavMesh.RemoveAllNavMeshData();
            await EngineTask.NextFrame();
            if (await change.LoadNavMeshAsync(held.Token) is { } data) NavMesh.AddNavMeshData(data);
            await EngineTask.NextFrame();
            // The placed map's own builder: the template is only a recipe.
            if (newObject.GetComponentInChildren<NavMeshBuilder2D>(includeInactive: true) is { } builder)
            {
                await EngineTask.NextFrame();
                if (builder.IsAlive()) builder.RebuildNow();
            }

            await newMap.ShowAsync();
            if (change.ShowTransition && !takenOver) newMap.RunAsync().Forget();
        }
        catch (Exception ex)
        {
            Logger.LogError(ex);
            // A switch that failed before its map was placed lets go of what it loaded.
            loads?.Cancel();
            loads?.Dispose();
            // A failed switch never leaves the screen covered (the old map stays in sight), not even by
            // the cover the switch before left up for it.
            if (covered || leftCovered)
            {
                leftCovered = false;
                await RevealAfterErrorAsync(change.ShowDuration);
            }
        }
        finally
        {
            heldCover = null;
            model?.NotifyShowMap(change);
        }
    }

    // The switch before may have left the screen covered for this one: it stays so, with no second fade in.
    private Task CoverAsync(TransitionViewBase cover, CancellationToken token)
    {
        bool stillCovered = leftCovered;
        leftCovered = false;
        if (stillCovered)
        {
            cover.HideImmediately();
            heldCover = Task.CompletedTask;
        }
        else heldCover = cover.HideAsync(token);
        return heldCover;
    }

    private async Task RevealAsync(float duration, CancellationToken token)
    {
        transition.SetShowDuration(duration);
        if (transition is not null) await transition.ShowAsync(token);
    }

    private async Task RevealAfterErrorAsync(float duration)
    {
        try
        {
            await RevealAsync(duration, IsDestroyed ? CancellationToken.None : disposableToken);
        }
        catch (Exception ex)
        {
            Logger.LogError(ex);
        }
    }

    /// <summary>A 2D map gets the 2D camera, a 3D map the 3D one, first in the main camera's stack; other maps change nothing.</summary>
    private void SelectCamera(IMap newMap)
    {
        (Camera? on, Camera? off) = newMap switch
        {
            Map2dBase => (map2dCamera, map3dCamera),
            Map3dBase => (map3dCamera, map2dCamera),
            _ => (null, null),
        };
        if (on is null) return;
        cameraOffset = (newMap as MapBase)?.cameraOffset ?? Vector3.Zero;
        PlaceMapCameras();
        on.GameObject.SetActive(true);
        off?.GameObject.SetActive(false);
        newMap.MapCamera = on;
        if (newMap is MapBase mapBase) mapBase.UICamera = uiCamera;
        if (gameRaycaster is PhysicsRaycaster taps) taps.EventCamera = on;
        if ((gameCamera ?? Camera.Main)?.Stack is { } stack)
        {
            if (!stack.Contains(on)) stack.Insert(0, on);
            if (off is not null && stack.Contains(off)) stack.Remove(off);
        }
    }

    /// <summary>
    /// Shows a page; one opened with a <see cref="LoadItem"/> first gets its map (no save, no fade), is
    /// revealed, and then starts that map's script.
    /// </summary>
    public override async Task ShowView((PrefabsBase Entry, object? Parameter) parameter, bool transition = false, GameObject? prefab = null)
    {
        try
        {
            OnInteractableChanged(false);
            var model = this.GetModel();
            await ReplacePageAsync(parameter, transition, prefab);

            if (parameter.Parameter is LoadItem load && model is not null)
            {
                // In place before the request, so the switch cannot publish ahead of the wait.
                var shown = model.MapShowed.Where(c => c.Progress == load.Progress).FirstAsync(disposableToken);
                model.ChangeMap(load.Progress, false, false, 1.0f, 1.0f);
                await shown;
            }
            await RevealPageAsync(transition);
            if (parameter.Parameter is LoadItem && model?.CurrentMap is { } current) current.RunAsync().Forget();
        }
        finally
        {
            OnInteractableChanged(true);
        }
    }

    /// <summary>
    /// Fits the canvas so the safe width (or, on wide screens, the safe height above the band) spans
    /// the target resolution, places the viewport inside the safe area above the band, and sizes the
    /// map cameras so every screen shows the same world width.
    /// </summary>
    public override void ArrangeLayout()
    {
        int W = Screen.Width, H = Screen.Height;
        if (W <= 0 || H <= 0) return;
        var ads = Advertising;
        var result = ScreenLayout.Compute(W, H, Screen.SafeArea, TargetResolution,
            ads is { BannerHeight: > 0 } ? RefreshedBannerHeight(ads) : null);

        aspectRate = result.AspectRate;
        bannerHeight = result.BannerHeight;
        safeArea = Screen.SafeArea;
        if (!result.IsUsable) return;

        if (scaler is not null)
        {
            scaler.MatchWidthOrHeight = result.Match;
            scaler.ReferenceResolution = result.ReferenceResolution;
        }
        var view = RequireViewport();
        view.OffsetMin = result.OffsetMin;
        view.OffsetMax = result.OffsetMax;
        Container.Register(view);

        if (ads is { IsShowBanner: true })
        {
            ads.HideBanner();
            ads.ShowBanner();
        }

        if (map2dCamera is not null) map2dCamera.OrthographicSize = result.OrthographicSize;
        layout = result;
        PlaceMapCameras();
    }

    /// <summary>Where a map camera stands for a screen layout and the map's own offset.</summary>
    public static Vector3 MapCameraPosition(bool is3D, in ScreenLayout layout, Vector3 offset) =>
        (is3D ? layout.Camera3dPosition : Map2dCameraHome) + offset;

    private void PlaceMapCameras()
    {
        if (map2dCamera is not null) map2dCamera.Transform.Position = MapCameraPosition(false, layout, cameraOffset);
        if (map3dCamera is not null) map3dCamera.Transform.Position = MapCameraPosition(true, layout, cameraOffset);
    }

    private static float RefreshedBannerHeight(AdvertisingService ads)
    {
        ads.InvalidateBannerHeight();
        return ads.BannerHeight;
    }

    private Transform RequireMap() => map ?? throw new InvalidOperationException("The main view has no map container.");

    private RectTransform RequireViewport() => viewport ?? throw new InvalidOperationException("The main view has no viewport.");
}
