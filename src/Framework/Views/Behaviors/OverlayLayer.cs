using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.Input;

namespace Quillmoor.Mobile;

/// <summary>Marks every touch: each press places a copy of the tap-effect template under the pointer, removed a second later.</summary>
public class OverlayLayer : CommonViewBase
{
    /// <summary>How long a copy lives, in seconds.</summary>
    public const float EffectLifetime = 1f;

    private ObjectTemplate? prefab;
    private Camera? mainCamera;
    private InputAction? inputPosition;
    private InputAction? inputPress;
    private PointerActions? pointer;

    public ObjectTemplate? TapEffectPrefab { get => prefab; set => prefab = value; }

    /// <summary>Turns the pointer's screen point into the world point of a copy.</summary>
    public Camera? MainCamera { get => mainCamera; set => mainCamera = value; }

    public InputAction? InputPosition { get => inputPosition; set => inputPosition = value; }

    public InputAction? InputPress { get => inputPress; set => inputPress = value; }

    public override void Awake() => pointer = new PointerActions(this, inputPosition, inputPress, OnPressed);

    public override void OnEnable() => pointer?.Enable();

    public override void OnDisable() => pointer?.Disable();

    public override void OnDestroy()
    {
        base.OnDestroy();
        pointer?.Release();
    }

    public void OnPressed(InputActionContext context)
    {
        // Actions may be shared: another owner keeping the press on must not wake a disabled layer.
        if (!IsActiveAndEnabled || prefab is null || mainCamera is null || inputPosition is null) return;
        var screen = inputPosition.ReadVector2();
        var world = mainCamera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 1f));
        var copy = Instantiate(prefab, world, Quaternion.Identity, Transform);
        Destroy(copy, EffectLifetime);
    }
}
