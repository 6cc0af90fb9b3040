using Quillmoor.Game.Views.Characters;

namespace Quillmoor.Game.Views.Maps;

/// <summary>
/// The sweet shop at dusk once more: the old woman ends the tale, the children notice the little bell
/// on her sash, and ending 2 begins.
/// </summary>
public class Map26 : ShopMapBase
{
    public override void Awake()
    {
        base.Awake();
        boy.Sit();
        girl.Sit();
    }

    protected override async Task StartAsync()
    {
        await ShowMessageAsync(Entry("MessageE2_001"), bba, isBottom: false);
        await Delay(1000);
        await ShowMessageAsync(Entry("MessageE2_002"), boy, isBottom: true);
        await Delay(1000);
        await ShowMessageAsync(Entry("MessageE2_003"), girl, isBottom: true);
        await Delay(2000);
        await ShowMessageAsync(Entry("MessageE2_004"), bba, isBottom: false);
        await Delay(2000);
        OpenEnding(2);
    }
}
