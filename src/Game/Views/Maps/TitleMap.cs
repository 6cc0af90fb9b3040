using Quillmoor.Engine;

namespace Quillmoor.Game.Views.Maps;

/// <summary>The map behind the title page; no script. Its overlay rises over a second before it is replaced.</summary>
public class TitleMap : Map3dBase
{
    /// <summary>
    /// Covers the scene: the overlay's alpha follows the cube root of the time over one second (steep
    /// first, slow at the end), then is exactly 1. An overlay already showing is left as it is.
    /// </summary>
    public override async Task HideAsync()
    {
        if (overlay is not { } cover || cover.Alpha > 0) return;
        // The map's own token, not the script's: the main view ends the script before it hides the map.
        var token = disposableToken;
        float t = 0;
        do
        {
            cover.Alpha = MathF.Cbrt(t);
            await EngineTask.DelayFrame(1, token);
            t += Time.DeltaTime;
        }
        while (t < 1f);
        cover.Alpha = 1f;
    }
}
