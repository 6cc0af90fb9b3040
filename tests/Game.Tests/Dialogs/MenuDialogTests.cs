/*
 * Covers the menu dialog's ways out: the privacy policy address, the licence dialog above it and
 * its own close button. The policy tests replace the content's texts with small tables from
 * RigWithPolicy and read what the recording opener received. The other tests use a rig with the
 * real texts. Each rig is kept in the field so that Dispose can release it.
 */
using Quillmoor.Engine;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Tests.Support;
using Quillmoor.Game.Views.Dialogs;
using Quillmoor.Engine.UI.Events;
using Quillmoor.Mobile;
using R3;

namespace Quillmoor.Game.Tests.Dialogs;

public class MenuDialogTests : CleanGame
{
    private DialogRig? rig;

    public override void Dispose()
    {
        rig?.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Builds a rig whose string table holds only the policy address. The English locale exists
    /// only when an English address is given.
    /// </summary>
    private DialogRig RigWithPolicy(string address, string? english = null)
    {
        var strings = new InMemoryTableSource().Add("ja", AssetManagerBase.StringTable, new Dictionary<string, string>
        {
            [MenuDialog.PrivacyPolicyKey] = address,
        });
        if (english is not null)
            strings.Add("en", AssetManagerBase.StringTable, new Dictionary<string, string> { [MenuDialog.PrivacyPolicyKey] = english });
        foreach (var locale in english is null ? ["ja"] : new[] { "ja", "en" })
        {
            // Font and asset tables are added empty, so each locale has all three tables without
            // pulling in real content.
            strings.Add(locale, AssetManagerBase.FontTable, new Dictionary<string, string>());
            strings.Add(locale, AssetManagerBase.AssetTable, new Dictionary<string, string>());
        }
        // Assigns the field as well as returning the rig; the tests keep it in a local of the same
        // name, which Dispose can't see.
        return rig = new DialogRig(strings: strings);
    }

    /// <summary>
    /// Only complete http and https addresses may pass. The seventh row begins with a web scheme
    /// and is still refused, so testing the prefix alone is not enough, and the last row is refused
    /// because it has no scheme.
    /// </summary>
    public static TheoryData<string, bool> Addresses() => new()
    {
        { "https://quillmoor.example/privacy/ja", true },
        { "http://quillmoor.example/privacy", true },
        { "", false },
        { "file:///etc/passwd", false },
        { "javascript:alert(1)", false },
        { "\"https://quillmoor.example\" ; rm -rf ~", false },
        { "https://quillmoor.example/a b\"; xdg-open /bin/sh", false },
        { "quillmoor.example/privacy", false },
    };

    [Theory]
    [MemberData(nameof(Addresses))]
    public void Only_web_addresses_reach_the_opener(string address, bool opens)
    {
        var rig = RigWithPolicy(address);
        var (_, menu) = rig.Open<int?, MenuDialog>(Prefabs.MenuDialog);
        rig.Tap(menu.PrivacyPolicyButton!);
        // An accepted address has to arrive unchanged and only once.
        if (opens) Assert.Equal([address], rig.Opener.Opened);
        else Assert.Empty(rig.Opener.Opened);
        rig.Host.AssertNoErrors();
        Assert.Same(menu, rig.Top<MenuDialog>());
    }

    [Fact]
    public void The_privacy_policy_of_the_selected_locale_opens()
    {
        var rig = RigWithPolicy("https://quillmoor.example/ja", english: "https://quillmoor.example/en");
        // The rig starts in Japanese, so the switch has to happen before the dialog is opened and
        // asked for the address.
        rig.Host.Run(rig.Assets.ChangeLocaleAsync("en"));
        var (_, menu) = rig.Open<int?, MenuDialog>(Prefabs.MenuDialog);
        menu.ShowPrivacyPolicy();
        Assert.Equal(["https://quillmoor.example/en"], rig.Opener.Opened);
    }

    [Fact]
    public void The_licence_dialog_opens_over_the_menu_which_stays_open_after_it_closes()
    {
        var rig = this.rig = new DialogRig();
        var (menuResult, menu) = rig.Open<int?, MenuDialog>(Prefabs.MenuDialog);
        rig.Tap(menu.LicenseButton!);
        rig.Host.Step(2);
        var license = rig.Top<LicenseDialog>();
        rig.Tap(license.CloseButton!);
        rig.Host.Step(2);
        Assert.True(license.IsDestroyed);
        // Closing the upper dialog must leave the menu's own task pending, as its caller is still
        // waiting.
        Assert.False(menuResult.IsCompleted);
        Assert.Same(menu, rig.Top<MenuDialog>());

        rig.Tap(menu.CloseButton!);
        // The menu's close button gives 0, not null, although the result type is nullable.
        Assert.Equal(0, rig.Host.Run(menuResult));
        rig.Host.AssertNoErrors();
    }

    [Fact]
    public void A_dialog_takes_the_taps_meant_for_the_page_under_it()
    {
        var rig = this.rig = new DialogRig();
        var page = rig.View.Current!;
        int taps = 0;
        using var _ = page.OnPointerClickAsObservable().Subscribe(__ => taps++);
        // The same point is tapped before and after the dialog opens. The first tap proves that
        // the page receives taps there, so an unchanged count afterwards is down to the dialog.
        rig.Host.Tap(new System.Numerics.Vector2(20, 300));
        Assert.Equal(1, taps);

        rig.Open<int?, MenuDialog>(Prefabs.MenuDialog);
        rig.Host.Tap(new System.Numerics.Vector2(20, 300));
        Assert.Equal(1, taps);
    }
}
