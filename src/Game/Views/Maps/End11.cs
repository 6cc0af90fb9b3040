using Quillmoor.Engine;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Views.Characters;

namespace Quillmoor.Game.Views.Maps;

/// <summary>
/// Ending 1, behind the staff roll: Ohme walks on and on with the bell, over the endless landscape.
/// No script: the walk runs from the set-up until the ending page replaces the map.
/// </summary>
public class End11 : Map3dBase
{
    // Scene data.
    public Ohme ohme = null!;
    public PararaxGroup[] pararaxGroups = [];

    private readonly float speed = 0.5f;

    public override void Awake()
    {
        base.Awake();
        ohme.TurnAsync(1, 0, false).Forget();
        ohme.ResumeAnimation();
    }

    protected override async Task InitializeAsync()
    {
        ohme.Height = 1.9f;
        if (Sound is { } sound) await sound.PlayMusicAsync(Audios.SolvennaMaterial_Oboro_loop, 1f, false);
        await ohme.TurnAsync(-1, 0, true);
        ohme.ResumeAnimation();
        EndlessScroll.RunAsync(this, ohme, pararaxGroups, -1, () => speed, disposableToken).Forget();
    }
}
