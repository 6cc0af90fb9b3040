using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Views.Characters;
using Quillmoor.Mobile;

namespace Quillmoor.Game.Views.Maps;

/// <summary>
/// The mansion's back gate at night: the guard cats drop in and close on Ohme; she raises the bundle,
/// it glows, they sway in confusion and flee; she walks out through the gate, and Suzu lands beside
/// her for her last words.
/// </summary>
public class Map24 : Map3dBase
{
    /// <summary>The glow of Ohme's figure, on her own material.</summary>
    public const string EmissionIntensity = "_EmissionIntensity";

    /// <summary>The approach addresses this many chasers by index, at most.</summary>
    public const int ApproachCount = 8;

    /// <summary>Where Ohme stands before the gate once she has walked up to it.</summary>
    public static readonly Vector3 BeforeGate = new(0, 0.125f, -10);

    // Scene data.
    public Ohme ohme = null!;
    public GameObject ring = null!;
    public Chaser[] chasers = [];
    public Transform[] doors = [];
    public Suzu suzu = null!;

    private Material? material;
    private CancellationTokenSource? cts;

    /// <summary>Ohme's own copy of her material, which carries the glow.</summary>
    public Material? GlowMaterial => material;

    /// <summary>Whether the chasers' confusion has been ended.</summary>
    public bool IsConfusionOver => cts is null || cts.IsCancellationRequested;

    private SpriteRenderer OhmeRenderer => ohme.Animator!.GetComponent<SpriteRenderer>()!;

    public override void Awake()
    {
        base.Awake();
        var renderer = OhmeRenderer;
        renderer.SortingOrder = 1;
        ohme.Trip(true);
        ohme.TurnAsync(0, 1, false).Forget();
        ohme.ResumeAnimation();
        ohme.Animator!.SetBool("walk", true);
        material = renderer.Material;
        material.SetFloat(EmissionIntensity, 0f);
        ring.SetActive(false);
        suzu.GameObject.SetActive(false);
        cts = new CancellationTokenSource();
    }

    protected override async Task InitializeAsync()
    {
        ohme.Height = 1.9f;
        if (Sound is { } sound) await sound.PlayMusicAsync(Audios.SolvennaMaterial_Crisis_loop, 1.0f, false);
    }

    protected override async Task StartAsync()
    {
        await CaptionAsync("Message24_001");
        await ohme.NavigateMoveAsync(new Vector3(0, 0, 1), 3f);
        ohme.Animator!.SetBool("walk", false);
        await Delay(500);

        foreach (var chaser in chasers)
        {
            chaser.Landing();
            await this.PlaySoundAsync(Audios.Landing);
            await Delay(100);
        }
        await Delay(1000);
        await CaptionAsync("Message24_002");
        await Delay(1000);
        await ShowMessageAsync("Message24_003", ohme, false);
        await Delay(1000);

        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < Math.Min(ApproachCount, chasers.Length); i++)
            {
                var chaser = chasers[i];
                chaser.Animator?.SetBool("walk", true);
                await chaser.NavigateMoveAsync(new Vector3(0, 0, -0.25f), 6f);
                chaser.Animator?.SetBool("walk", false);
            }
            await Delay(500);
            await FlinchAsync();
            await Delay(1000);
        }

        await Delay(1000);
        await ShowMessageAsync("Message24_004", ohme, false);
        Sound?.StopMusic(2.0f);
        await Delay(1000);
        ohme.Bundle(true);
        await Delay(1000);
        this.GetModel()?.RemoveItem(Items.Bundle);
        await this.PlaySoundAsync(Audios.Bundle);

        ring.SetActive(true);
        for (float t = 0; t < 1; t += Time.DeltaTime)
        {
            material!.SetFloat(EmissionIntensity, Math.Clamp(t, 0f, 1f));
            await DelayFrame(1);
        }
        await Delay(3000);
        await CaptionAsync("Message24_005");

        var token = cts!.Token;
        for (int i = 0; i < chasers.Length; i++) ToConfusionAsync(chasers[i], i, token).Forget();
        await Delay(1000);
        await CaptionAsync("Message24_006");
        cts.Cancel();
        await CaptionAsync("Message24_007");

        foreach (var chaser in chasers) chaser.EscapeAsync().Forget();
        await this.PlaySoundAsync(Audios.Escape);
        await Delay(3000);

        ohme.Bundle(false);
        ring.SetActive(false);
        for (float t = 0; t < 1; t += Time.DeltaTime)
        {
            material!.SetFloat(EmissionIntensity, Math.Clamp(1 - t, 0f, 1f));
            await DelayFrame(1);
        }

        ohme.Animator!.SetBool("walk", true);
        await ohme.NavigateMoveAsync(new Vector3(0, 0, 7.5f), 2f);
        ohme.Transform.Position = BeforeGate;
        await ohme.NavigateMoveAsync(new Vector3(0, 0, 2), 2f);
        ohme.Animator.SetBool("walk", false);
        await this.PlaySoundAsync(Audios.GateOpen);

        for (float a = 0; a < 45; a += 30 * Time.DeltaTime)
        {
            SetDoors(Math.Clamp(a, 0f, 45f));
            await DelayFrame(1);
        }
        await Delay(1000);

        ohme.Animator.SetBool("walk", true);
        await ohme.NavigateMoveAsync(new Vector3(0, 0, 0.5f), 2f);
        OhmeRenderer.SortingOrder = 0;
        await ohme.NavigateMoveAsync(new Vector3(0, 0, 2), 2f);

        // She walks on while the gate shuts behind her; her "walk" stays on to the end.
        ohme.NavigateMoveAsync(new Vector3(0, 0, 5), 2f).Forget();
        for (float a = 0; a < 45; a += 30 * Time.DeltaTime)
        {
            SetDoors(45 - Math.Clamp(a, 0f, 45f));
            await DelayFrame(1);
        }
        await Delay(2000);

        suzu.GameObject.SetActive(true);
        await suzu.TurnAsync(0, 1, false);
        suzu.ResumeAnimation();
        await this.PlaySoundAsync(Audios.Landing);
        await DelayFrame(1);
        suzu.Sit();
        suzu.ResumeAnimation();
        await Delay(1000);
        await ShowMessageAsync("Message24_008", suzu, false);
        await Delay(1000);
        await ShowMessageAsync("Message24_009", suzu, false);
        await Delay(1000);
        await ShowMessageAsync("Message24_010", suzu, false);
        await Delay(2000);

        HandOver(ProgressType.OkamiRoom2, saveData: true, showDuration: 3.0f, hideDuration: 1.0f);
    }

    /// <summary>Ends the confusion if it still runs, then the base's destroy step.</summary>
    public override void OnDestroy()
    {
        if (IsDestroyed) return;
        if (cts is { IsCancellationRequested: false }) cts.Cancel();
        cts?.Dispose();
        base.OnDestroy();
    }

    private Task CaptionAsync(string key) => ShowCaptionAsync(key, true, Audios.MessageCute);

    // One frame's step back, as far as she walks in a frame.
    private async Task FlinchAsync()
    {
        ohme.Animator!.SetBool("walk", true);
        ohme.ResumeAnimation();
        var from = ohme.Transform.Position;
        var to = from + new Vector3(0, 0, -1);
        float step = 3f * Time.DeltaTime;
        ohme.Transform.Position = Vector3.Distance(from, to) <= step ? to : from + Vector3.Normalize(to - from) * step;
        await DelayFrame(1);
        ohme.Animator.SetBool("walk", false);
    }

    // The doors turn about their own y axis by opposite angles.
    private void SetDoors(float angle)
    {
        doors[0].LocalEulerAngles = new Vector3(0, -angle, 0);
        doors[1].LocalEulerAngles = new Vector3(0, angle, 0);
    }

    /// <summary>
    /// One chaser sways right, left, right (odd indexes the other way round) until <paramref name="ct"/>
    /// ends it; a move already begun runs to its end, as it is not bound to that token.
    /// </summary>
    private static async Task ToConfusionAsync(Character character, int index, CancellationToken ct)
    {
        float direction = index % 2 == 0 ? 1 : -1;
        try
        {
            while (character.IsAlive() && !ct.IsCancellationRequested)
            {
                character.Animator?.SetBool("walk", true);
                if (!await SwayAsync(character, 0.25f * direction, ct)) return;
                if (!await SwayAsync(character, -0.5f * direction, ct)) return;
                if (!await SwayAsync(character, 0.25f * direction, ct)) return;
                character.Animator?.SetBool("walk", false);
            }
        }
        catch (OperationCanceledException)
        {
            // The confusion was ended.
        }
    }

    // Whichever ends first, the move or the token; false when the token ended it.
    private static async Task<bool> SwayAsync(Character character, float dx, CancellationToken ct)
    {
        using var sway = CancellationTokenSource.CreateLinkedTokenSource(ct);
        var cancelled = EngineTask.WaitUntil(static () => false, sway.Token);
        await Task.WhenAny(cancelled, character.NavigateMoveAsync(new Vector3(dx, 0, 0), 3f));
        bool ended = ct.IsCancellationRequested;
        sway.Cancel();
        return !ended;
    }
}
