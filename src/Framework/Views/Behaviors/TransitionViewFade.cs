using Quillmoor.Engine;
using Quillmoor.Engine.UI;

namespace Quillmoor.Mobile;

/// <summary>A full-screen cover faded in and out through a canvas group.</summary>
public class TransitionViewFade : TransitionViewBase
{
    private Image? fade;
    private CanvasGroup? group;

    protected bool inTransition;

    /// <summary>Seconds the cover takes.</summary>
    public float HideDuration = 0.4f;

    /// <summary>Seconds the reveal takes.</summary>
    public float ShowDuration = 0.8f;

    /// <summary>Scene data: the cover image.</summary>
    public Image? Fade { get => fade; set => fade = value; }

    /// <summary>Scene data: the group over the cover; its alpha is the cover's opacity, its object's activity whether the cover exists.</summary>
    public CanvasGroup? Group { get => group; set => group = value; }

    public Color FadeColor
    {
        get => fade?.Color ?? Color.Black;
        set
        {
            if (fade is not null) fade.Color = value;
        }
    }

    public override bool InTransition => inTransition;

    public override async Task HideAsync(CancellationToken ct)
    {
        inTransition = true;
        SetCover(0f, interactable: false, active: true);
        float max = HideDuration, time = 0f;
        try
        {
            while (!ct.IsCancellationRequested && time < max)
            {
                SetAlpha(Math.Clamp(time / max, 0f, 1f));
                await EngineTask.NextFrame(ct);
                time += Time.DeltaTime;
            }
        }
        finally
        {
            SetAlpha(1f);
        }
    }

    public override void HideImmediately()
    {
        inTransition = true;
        SetCover(1f, interactable: false, active: true);
    }

    public override async Task ShowAsync(CancellationToken ct)
    {
        try
        {
            HideImmediately();
            // One fully covered frame first, also when the cover before was cut short or the token has ended.
            await EngineTask.NextFrame(CancellationToken.None);
            float max = ShowDuration, time = max;
            while (!ct.IsCancellationRequested && time > 0f)
            {
                // On the sRGB curve the cover thins quickly at first and slowly at the end.
                SetAlpha(Math.Clamp(ColorSpace.GammaToLinear(time / max), 0f, 1f));
                await EngineTask.NextFrame(ct);
                time -= Time.DeltaTime;
            }
        }
        finally
        {
            inTransition = false;
            SetCover(0f, interactable: true, active: false);
        }
    }

    private void SetAlpha(float alpha)
    {
        if (group is not null) group.Alpha = alpha;
    }

    private void SetCover(float alpha, bool interactable, bool active)
    {
        if (group is null) return;
        group.Alpha = alpha;
        group.Interactable = interactable;
        group.GameObject.SetActive(active);
    }
}
