/*
 * Plays the opt-out page through a DialogRig, tapping its buttons and checking consent, analytics
 * collection, ad requests and the page that follows. Show navigates to the page and waits for it,
 * and each test then taps and inspects the doubles the rig exposes. The rig is built on first use,
 * which lets a test put in one with other localization tables before the page is shown.
 */
using Quillmoor.Game.Models;
using Quillmoor.Game.Tests.Dialogs;
using Quillmoor.Game.Tests.Support;
using Quillmoor.Game.Views.Pages;
using Quillmoor.Mobile;
using R3;

namespace Quillmoor.Game.Tests.Pages;

public class OptoutPageTests : CleanGame
{
    private DialogRig? rig;

    private DialogRig Rig => rig ??= new DialogRig();

    /// <summary>
    /// Goes through the field, because the property would build a rig just to dispose of it. The
    /// rig goes first, while the state of the base class is still in place.
    /// </summary>
    public override void Dispose()
    {
        rig?.Dispose();
        base.Dispose();
    }

    private OptoutPage Show()
    {
        Rig.View.NavigateTo(PrefabsBase.OptoutPage, null, false, false);
        Rig.Host.RunUntil(() => Rig.View.Current is OptoutPage, 20, "opt-out page");
        Rig.Host.Step();
        return (OptoutPage)Rig.View.Current!;
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(true, false)]
    public void The_answer_sets_consent_collection_and_the_ads_then_the_empty_map_and_the_title_follow(bool adsStarted, bool yes)
    {
        if (adsStarted) Rig.Host.Run(Rig.Ads.InitializeAsync());
        // Starts from the opposite answer, so the check on the setting cannot pass unless the tap
        // changed it.
        Rig.Data.Settings.IsPersonalizable = !yes;
        var page = Show();
        var maps = new List<(ProgressType Progress, bool Transition)>();
        Rig.Model.MapChanged.Subscribe(c => maps.Add((c.Progress, c.ShowTransition)));
        // Ads started beforehand may already have sent requests under the old consent, so only
        // those after this count are judged.
        int before = Rig.Network.Requests.Count;

        Rig.Tap(yes ? page.YesButton! : page.NoButton!);
        Rig.Host.RunUntil(() => Rig.View.Current is TitlePage, 200, "title page");

        Assert.Equal(yes, Rig.Data.Settings.IsPersonalizable);
        Assert.Equal(yes, Rig.Analytics.CollectionEnabled);
        Assert.True(Rig.Ads.Initialized);
        var fresh = Rig.Network.Requests.Skip(before).ToArray();
        Assert.NotEmpty(fresh);
        // Requests carry the non-personalised flag unless the player agreed.
        Assert.All(fresh, r => Assert.Equal(!yes, r.Request.Extras.ContainsKey("npa")));
        // The subscription began after the page was up, so the one change listed, to the empty map
        // without a transition, comes from the answer.
        Assert.Equal([(ProgressType.None, false)], maps);
        Assert.False(File.Exists(SaveFile));
    }

    [Fact]
    public void The_first_answer_takes_all_three_buttons_so_a_second_does_nothing()
    {
        var page = Show();
        // Clearing the setting first means that false can only come from the No button.
        Rig.Data.Settings.IsPersonalizable = null;
        Rig.Tap(page.NoButton!);
        Rig.Tap(page.YesButton!);
        // Calls the handler directly, past any disabled button, so the page itself must ignore a
        // second answer.
        page.OnYesButtonClicked();
        Rig.Host.RunUntil(() => Rig.View.Current is TitlePage, 200, "title page");
        Assert.False(Rig.Data.Settings.IsPersonalizable);
        Assert.False(Rig.Analytics.CollectionEnabled);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_privacy_policy_opens_with_input_unlocked_afterwards_whatever_the_address(bool valid)
    {
        // The tables must be replaced before Show, which would otherwise build the default rig.
        if (!valid)
        {
            // The content's address is valid; a missing key reads as the key, which is no address.
            LocalizationTablesWithout();
        }
        var page = Show();
        var locks = new List<bool>();
        Rig.Model.InteractableChanged.Subscribe(locks.Add);
        Rig.Tap(page.ConfirmButton!);
        Assert.Equal([false, true], locks);
        Assert.Equal(valid ? 1 : 0, Rig.Opener.Opened.Count);
        Assert.Same(page, Rig.View.Current);
    }

    private void LocalizationTablesWithout()
    {
        // Each table exists for "ja" but holds no entries, so it is the key lookup that misses,
        // not the table.
        var strings = new Engine.InMemoryTableSource();
        foreach (var table in new[] { AssetManagerBase.StringTable, AssetManagerBase.FontTable, AssetManagerBase.AssetTable })
            strings.Add("ja", table, new Dictionary<string, string>());
        rig = new DialogRig(strings: strings);
    }
}
