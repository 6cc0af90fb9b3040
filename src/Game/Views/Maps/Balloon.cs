using Quillmoor.Engine;
using Quillmoor.Game.Views.Behaviors;
using Quillmoor.Mobile;

namespace Quillmoor.Game.Views.Maps;

/// <summary>The hint icon of a tappable thing: made on the balloon layer when the thing starts, hidden until a wait shows it.</summary>
public class Balloon : CommonViewBase
{
    /// <summary>The hint-icon template (scene data).</summary>
    public ObjectTemplate? prefab;

    protected BalloonLayer? balloonLayer;

    /// <summary>The icon made from the template, or nothing.</summary>
    protected GameObject? balloon;

    /// <summary>The icon object, when made.</summary>
    public GameObject? Icon => balloon.IsAlive() ? balloon : null;

    /// <summary>Whether the icon is up; setting it shows or hides the icon when there is one.</summary>
    public bool IsVisible
    {
        get => balloon.IsAlive() && balloon!.ActiveInHierarchy;
        set
        {
            if (balloon.IsAlive()) balloon!.SetActive(value);
        }
    }

    public override void Awake() => balloonLayer = Container.Resolve<BalloonLayer>();

    protected override void StartInternal()
    {
        if (balloon.IsAlive() || prefab is null || !balloonLayer.IsAlive()) return;
        balloon = balloonLayer!.ShowBalloon(prefab, Transform.Position);
        balloon.SetActive(false);
    }

    public override void OnDestroy()
    {
        if (IsDestroyed) return;
        base.OnDestroy();
        if (balloon.IsAlive()) EngineObject.Destroy(balloon);
        balloon = null;
    }
}
