using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.Tweening;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Views.Characters;

namespace Quillmoor.Game.Views.Maps;

/// <summary>
/// The road north through the seasons: Ohme walks on the spot over the endless landscape while the
/// light turns, rain comes and goes, snow falls and thickens to a blizzard; she sits, falls, and a
/// bear comes up to her.
/// </summary>
public class Map15 : Map3dBase
{
    public const string TransparencyName = "_Transparency";

    // Scene data.
    public Ohme ohme = null!;
    public Kuma kuma = null!;
    public PararaxGroup[] pararaxGroups = [];
    public DirectionalLight directionalLight = null!;
    public Color[] lightColors = [];
    public Vector3[] lightRotations = [];
    public VisualEffect cloudEffect = null!;
    public Gradient[] cloudsColors = [];
    public VisualEffect rainEffect = null!;
    public VisualEffect snowEffect = null!;
    public Material winterMaterial = null!;
    public GameObject[] autmuns = [];
    public GameObject[] winters = [];

    private readonly int idDelay = VisualEffect.PropertyToID(VisualEffect.DelayName);
    private readonly int idForce = VisualEffect.PropertyToID(VisualEffect.ForceName);
    private readonly int idSwing = VisualEffect.PropertyToID(VisualEffect.SwingWidthName);
    private readonly CancellationTokenSource cts = new();
    private float speed = 0.5f;

    /// <summary>Ohme's walking rate, read by the scroll every frame.</summary>
    public float Speed => speed;

    public override void Awake()
    {
        base.Awake();
        ohme.TurnAsync(1, 0, false).Forget();
        ohme.ResumeAnimation();
        kuma.TurnAsync(-1, 0, false).Forget();
        kuma.GameObject.SetActive(false);
        rainEffect.Enabled = false;
        snowEffect.Enabled = false;
        winterMaterial.SetFloat(TransparencyName, 0f);
        foreach (var o in autmuns) o.SetActive(true);
        foreach (var o in winters) o.SetActive(false);
    }

    protected override async Task InitializeAsync()
    {
        ohme.Height = 1.9f;
        if (Sound is { } sound) await sound.PlayMusicAsync(Audios.SolvennaMaterial_Otogi3_loop, 1f, false);
        await ohme.TurnAsync(-1, 0, true);
        ohme.ResumeAnimation();
        EndlessScroll.RunAsync(this, ohme, pararaxGroups, 1, () => speed, cts.Token).Forget();
    }

    protected override async Task StartAsync()
    {
        await Delay(5000);
        await SayAsync("Message15_001", ohme);
        await SayAsync("Message15_002", ohme, 5000);
        await LightAsync(1);
        await Delay(10000);
        await LightAsync(2);
        await Delay(5000);
        await ShowCaptionAsync("Message15_003");
        await Delay(1000);
        await ShowCaptionAsync("Message15_004");
        await Delay(5000);
        await LightAsync(0);
        await Delay(5000);

        // The sky darkens with the light; then the rain, and she bends into it.
        FadeCloudAsync(cloudsColors[1], 5).Forget();
        await LightAsync(3);
        rainEffect.Enabled = true;
        await FadeRainAsync(0.2f, 3);
        speed = 0.3f;
        ohme.rain(true);
        StartEnvironment(Audios.Rain);
        await FadeRainAsync(0.08f, 2);
        await Delay(5000);
        await LightAsync(1);
        await Delay(10000);
        await LightAsync(2);
        await Delay(5000);
        FadeCloudAsync(cloudsColors[0], 5).Forget();
        await FadeRainAsync(1, 5);
        rainEffect.Enabled = false;
        speed = 0.5f;
        Sound?.StopEnvironment(1);
        ohme.rain(false);

        // Snow, then winter over the autumn road, then the blizzard.
        await LightAsync(0);
        snowEffect.Enabled = true;
        await FadeSnowAsync(0.08f, 0, 2, 5);
        speed = 0.3f;
        ohme.rain(true);
        await Delay(5000);
        await WinterAsync(1, 5);
        await Delay(5000);
        await LightAsync(1);
        await FadeSnowAsync(0.05f, -8, 0, 5);
        StartEnvironment(Audios.Blizzard);
        speed = 0.1f;
        ohme.rain(true);
        await Delay(5000);
        await LightAsync(4);
        await Delay(5000);

        // She can go no further.
        cts.Cancel();
        Sound?.StopMusic(3);
        await DelayFrame(2);
        ohme.Animator?.SetBool("sit", true);
        ohme.ResumeAnimation();
        await DelayFrame(1);
        foreach (var key in new[] { "Message15_005", "Message15_006", "Message15_007", "Message15_008" })
        {
            await SayAsync(key, ohme);
        }
        await AwaitUnboundAsync(ohme.FallAsync());
        await Delay(4000);

        // The bear comes up through the snow.
        kuma.GameObject.SetActive(true);
        kuma.Animator?.SetBool("walk", true);
        await AwaitUnboundAsync(kuma.NavigateMoveAsync(new Vector3(-4, 0, 0), 1));
        kuma.Animator?.SetBool("walk", false);
        await Delay(1000);
        kuma.Animator?.SetBool("walk", true);
        await AwaitUnboundAsync(kuma.NavigateMoveAsync(new Vector3(-2.5f, 0, 0), 3));
        kuma.Animator?.SetBool("walk", false);
        Sound?.StopEnvironment(3);
        await Delay(2000);

        HandOver(ProgressType.Fireplace, saveData: true, showDuration: 3.0f, hideDuration: 1.0f);
    }

    // The loop fades in to the sound-effect setting, whatever a fade-out left the channel at.
    private void StartEnvironment(Audios loop)
    {
        if (Sound is not { } sound) return;
        if (sound.EnvironmentSource is { } source && this.GetData() is { } data) source.Volume = data.Settings.SEVolume / 10f;
        sound.PlayEnvironmentAsync(loop, 1).Forget();
    }

    /// <summary>
    /// Turns the light to preset <paramref name="k"/> over 5 s. The tween is not bound to the map, so
    /// the script checks afterwards that the map still stands before it goes on.
    /// </summary>
    private async Task LightAsync(int k)
    {
        var sequence = Tweens.Sequence()
            .Join(directionalLight.ColorTo(lightColors[k], 5f))
            .Join(directionalLight.Transform.RotateTo(lightRotations[k], 5f));
        await AwaitUnboundAsync(sequence.WaitForCompletionAsync());
    }

    // The fades count fixed frame steps, like the scroll: the first value a frame after the call, a
    // duration of 0 or less sets nothing, and no value is clamped.
    private async Task FixedStepsAsync(float duration, Action<float> apply)
    {
        float elapsed = 0f, step = EndlessScroll.FixedStep();
        while (duration > elapsed)
        {
            await DelayFrame(1);
            elapsed += step;
            apply(elapsed);
        }
    }

    private Task FadeRainAsync(float toDelay, float duration)
    {
        float start = rainEffect.GetFloat(idDelay);
        float diff = toDelay - start;
        return FixedStepsAsync(duration, elapsed => rainEffect.SetFloat(idDelay, start + elapsed * diff / duration));
    }

    private Task FadeSnowAsync(float toDelay, float toForce, float toSwing, float duration)
    {
        float delay = snowEffect.GetFloat(idDelay), force = snowEffect.GetFloat(idForce), swing = snowEffect.GetFloat(idSwing);
        float dDelay = toDelay - delay, dForce = toForce - force, dSwing = toSwing - swing;
        return FixedStepsAsync(duration, elapsed =>
        {
            snowEffect.SetFloat(idDelay, delay + elapsed * dDelay / duration);
            snowEffect.SetFloat(idForce, force + elapsed * dForce / duration);
            snowEffect.SetFloat(idSwing, swing + elapsed * dSwing / duration);
        });
    }

    // Both sceneries show while the winter material fades in; then only the one the blend leaves.
    private async Task WinterAsync(float to, float duration)
    {
        foreach (var o in autmuns) o.SetActive(true);
        foreach (var o in winters) o.SetActive(true);
        int id = Material.PropertyToID(TransparencyName);
        float start = winterMaterial.GetFloat(id);
        float diff = to - start;
        await FixedStepsAsync(duration, elapsed => winterMaterial.SetFloat(id, start + elapsed * diff / duration));
        foreach (var o in autmuns) o.SetActive(to != 1);
        foreach (var o in winters) o.SetActive(to != 0);
    }

    // Every colour key of the clouds' gradient takes the colour on the way to the first key of to; the alphas stay.
    private Task FadeCloudAsync(Gradient to, float duration)
    {
        int id = VisualEffect.PropertyToID(VisualEffect.ColorOverLifeName);
        var gradient = cloudEffect.GetGradient(id) ?? throw new InvalidOperationException("The clouds have no colour gradient.");
        var keys = gradient.ColorKeys;
        var start = keys[0].Color;
        var end = to.ColorKeys[0].Color;
        return FixedStepsAsync(duration, elapsed =>
        {
            float f = elapsed / duration;
            var c = new Color(start.R + (end.R - start.R) * f, start.G + (end.G - start.G) * f,
                start.B + (end.B - start.B) * f, start.A + (end.A - start.A) * f);
            for (int i = 0; i < keys.Length; i++) keys[i] = new GradientColorKey(c, keys[i].Time);
            gradient.ColorKeys = keys;
            cloudEffect.SetGradient(id, gradient);
        });
    }
}
