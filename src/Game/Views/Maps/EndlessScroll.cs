using Quillmoor.Engine;
using Quillmoor.Game.Views.Characters;

namespace Quillmoor.Game.Views.Maps;

/// <summary>
/// The endless walk of the road scenes: Ohme walks on the spot while the landscape's layers slide
/// past her, each wrapped within its period. The clock is a fixed step of one target frame, not the
/// measured frame time, so the landscape keeps the pace of her steps whatever a frame costs.
/// </summary>
public static class EndlessScroll
{
    /// <summary>Used when the configured frame rate is zero or less.</summary>
    public const int FallbackFrameRate = 30;

    /// <summary>One target frame in seconds, as a 32-bit float.</summary>
    public static float FixedStep(int targetFrameRate) => 1f / (targetFrameRate > 0 ? targetFrameRate : FallbackFrameRate);

    /// <summary>One target frame of the running loop.</summary>
    public static float FixedStep() => FixedStep(EngineRuntime.Current?.TargetFrameRate ?? FallbackFrameRate);

    /// <summary>
    /// Scrolls <paramref name="layers"/> towards -x (<paramref name="direction"/> 1) or +x (-1) at
    /// <paramref name="speed"/>, read anew each frame as Ohme's walking rate too, until
    /// <paramref name="ct"/> is cancelled or the map goes. Never fails; while the map still stands at
    /// the end, Ohme is left standing, facing <paramref name="direction"/>.
    /// </summary>
    public static async Task RunAsync(MapBase map, Ohme ohme, PararaxGroup[] layers, int direction, Func<float> speed, CancellationToken ct)
    {
        try
        {
            var animator = ohme.Animator;
            animator?.SetFloat("x", direction);
            animator?.SetBool("walk", true);
            float step = FixedStep();
            while (!ct.IsCancellationRequested)
            {
                animator?.SetFloat(Character.Multiplier, speed());
                await map.DelayFrame(1);
                foreach (var layer in layers)
                {
                    var p = layer.Transform.LocalPosition;
                    // The remainder keeps the sign of the dividend, like fmodf.
                    p.X = (p.X + layer.Width - step * direction * speed() * layer.Speed) % layer.Width;
                    layer.Transform.LocalPosition = p;
                }
            }
        }
        catch (Exception)
        {
            // The walk just ends: the map went away, or a layer did.
        }
        if (map.IsStanding && ohme.IsAlive()) await ohme.TurnAsync(direction, 0, false);
    }
}
