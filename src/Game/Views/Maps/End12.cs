using Quillmoor.Game.Models;
using Quillmoor.Game.Views.Characters;

namespace Quillmoor.Game.Views.Maps;

/// <summary>
/// Ending 1 at the sweet shop, later in the dusk: the old woman ends the tale, the children answer,
/// a last caption, and the scene itself takes the game back to the title page. Nothing is saved.
/// </summary>
public class End12 : ShopMapBase
{
    public override void Awake()
    {
        base.Awake();
        boy.Sit();
        girl.Sit();
    }

    protected override async Task StartAsync()
    {
        await ShowMessageAsync(Entry("MessageE1_001"), bba, false);
        await Delay(1000);
        await ShowMessageAsync(Entry("MessageE1_002"), bba, false);
        await Delay(1000);
        await ShowMessageAsync(Entry("MessageE1_003"), bba, false);
        await Delay(2000);
        await ShowMessageAsync(Entry("MessageE1_004"), boy, true);
        await Delay(1000);
        await ShowMessageAsync(Entry("MessageE1_005"), girl, true);
        await Delay(1000);
        await ShowMessageAsync(Entry("MessageE1_006"), bba, false);
        await Delay(1000);
        await ShowCaptionAsync(Entry("MessageE1_007"));
        await Delay(2000);

        EnsureStanding();
        this.BackToTitle();
    }
}
