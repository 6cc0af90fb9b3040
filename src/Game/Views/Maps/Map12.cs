using Quillmoor.Engine;
using Quillmoor.Game.Models;
using Quillmoor.Game.Views.Characters;

namespace Quillmoor.Game.Views.Maps;

/// <summary>
/// A dream of a silver-grass field: Ohme walks on the spot while the field's layers scroll past,
/// until Suzu comes into view; a second scroll takes her up to Suzu, they talk, Suzu walks off into
/// the grass. The story goes on to Ohme's waking, saving. No music.
/// </summary>
public class Map12 : Map3dBase
{
    // Scene data.
    public Ohme ohme = null!;
    public Suzu suzu = null!;
    public PararaxGroup[] pararaxGroups = [];

    public override void Awake()
    {
        base.Awake();
        ohme.TurnAsync(1, 0, false).Forget();
        ohme.ResumeAnimation();
        suzu.TurnAsync(1, 0, false).Forget();
        suzu.Sit();
    }

    protected override Task InitializeAsync()
    {
        ohme.Height = 1.9f;
        return Task.CompletedTask;
    }

    protected override async Task StartAsync()
    {
        await ohme.TurnAsync(-1, 0, true);
        ohme.ResumeAnimation();
        await Delay(1000);
        await ohme.TurnAsync(1, 0, true);
        ohme.ResumeAnimation();
        await Delay(1000);
        await ShowMessageAsync("Message12_001", ohme, false);
        await Delay(1000);
        await ShowMessageAsync("Message12_002", ohme, false);
        await DummyScrollAsync(30, 0.25f, true);
        await ShowMessageAsync("Message12_003", ohme, false);
        await Delay(1000);
        await DummyScrollAsync(suzu.Transform.LocalPosition.X - 1, 1, false);
        await Delay(500);
        await suzu.TurnAsync(-1, 0, false);
        await Delay(500);
        ohme.Sit(true);
        await Delay(1000);

        await ShowMessageAsync("Message12_004", suzu, true);
        await Delay(1000);
        await ShowMessageAsync("Message12_005", ohme, false);
        await Delay(1000);
        await ShowMessageAsync("Message12_006", suzu, true);
        await Delay(1000);
        await ShowMessageAsync("Message12_007", ohme, false);
        await Delay(1000);
        await ShowMessageAsync("Message12_008", suzu, true);
        await Delay(1000);

        suzu.WalkAsync(10, 0, 2).Forget();
        ohme.Sit(false);
        await DelayFrame(1);
        ohme.Step(true);
        await DelayFrame(1);
        await ShowMessageAsync("Message12_009", ohme, false);
        await Delay(1000);

        HandOver(ProgressType.OhmeRoom4, saveData: true, showDuration: 1.6f, hideDuration: 1.0f);
    }

    /// <summary>A scroll's length once Suzu is seen after <paramref name="delta"/> seconds: 1 / speed more, to the whole second, ties to even.</summary>
    public static float SightedLength(int direction, float delta, float speed)
    {
        float r = delta + 1 / speed;
        return direction * (int)Math.Round((double)r, MidpointRounding.ToEven);
    }

    /// <summary>
    /// Ohme walks on the spot at <paramref name="speed"/> while every layer scrolls against her, for
    /// |<paramref name="width"/>| seconds (its sign the direction). With <paramref name="suzuCheck"/>,
    /// the first check that sees Suzu sets the length anew: the time so far plus 1 / speed, to the
    /// nearest whole second (ties to even). Ends with Ohme facing the way she walked.
    /// </summary>
    public async Task DummyScrollAsync(float width, float speed, bool suzuCheck)
    {
        // The length is worked out by dividing by the rate: a rate of nothing walks nowhere.
        if (!(speed > 0) || !float.IsFinite(speed))
            throw new ArgumentOutOfRangeException(nameof(speed), speed, "The walk's rate must be above zero.");
        int direction = width >= 0 ? 1 : -1;
        var animator = ohme.Animator;
        animator?.SetFloat("x", direction);
        animator?.SetBool("walk", true);
        animator?.SetFloat(Character.Multiplier, speed);
        float delta = 0;
        try
        {
            while (width * direction > delta)
            {
                if (suzuCheck && suzu.IsVisible)
                {
                    width = SightedLength(direction, delta, speed);
                    suzuCheck = false;
                }
                await DelayFrame(1);
                float dt = Time.DeltaTime;
                delta += dt;
                foreach (var group in pararaxGroups)
                {
                    var p = group.Transform.LocalPosition;
                    // The remainder keeps the dividend's sign, as the C library's fmodf does.
                    float x = (p.X + group.Width - dt * direction * speed * group.Speed) % group.Width;
                    group.Transform.LocalPosition = p with { X = x };
                }
            }
        }
        finally
        {
            if (!IsDestroyed && ohme.IsAlive()) await ohme.TurnAsync(direction, 0, false);
        }
    }
}
