using Quillmoor.Game.Models;
using Quillmoor.Game.Views.Characters;

namespace Quillmoor.Game.Views.Maps;

/// <summary>
/// The sweet shop at dusk: the old woman begins the tale for the two children, who run about, sit
/// down and cheer; then the tale begins.
/// </summary>
public class Map01 : ShopMapBase
{
    protected override async Task StartAsync()
    {
        await ShowMessageAsync(Entry("Message01_001"), boy, isBottom: true);
        await ShowMessageAsync(Entry("Message01_002"), girl, isBottom: true);
        await ShowMessageAsync(Entry("Message01_003"), bba, isBottom: false);
        await ShowMessageAsync(Entry("Message01_004"), girl, isBottom: true);

        await WhenAll(
            ShowMessageAsync(Entry("Message01_005"), bba, isBottom: false),
            RunAboutAsync(boy, 1),
            RunAboutAsync(girl, -1));
        boy.Glad(false);
        girl.Glad(false);

        await ShowMessageAsync(Entry("Message01_006"), bba, isBottom: false);
        await Delay(1000);
        await boy.TurnAsync(1, 0);
        await girl.TurnAsync(-1, 0);
        await Delay(1000);
        await boy.TurnAsync(0, 1);
        await girl.TurnAsync(0, 1);
        await Delay(500);
        boy.Sit();
        girl.Sit();
        await Delay(1000);
        boy.Glad(true);
        girl.Glad(true);
        await Delay(2000);
        boy.Glad(false);
        girl.Glad(false);
        await Delay(2000);

        await ShowMessageAsync(Entry("Message01_007"), bba, isBottom: false);
        await Delay(1000);
        await ShowMessageAsync(Entry("Message01_008"), bba, isBottom: false);
        await Delay(1000);
        await ShowMessageAsync(Entry("Message01_009"), bba, isBottom: false);
        await Delay(2000);

        HandOver(ProgressType.Opening, saveData: true, showDuration: 1.6f, hideDuration: 1.0f);
    }

    // A child runs one cell out and back (the boy to the left, the girl to the right), looks up and cheers.
    private async Task RunAboutAsync(Kid child, int back)
    {
        await Delay(1500);
        await child.WalkAsync(-back, 0);
        await child.WalkAsync(back, 0);
        await child.TurnAsync(0, 1);
        child.Glad(true);
        await Delay(2000);
    }
}
