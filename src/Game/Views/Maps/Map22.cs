using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Views.Characters;
using Quillmoor.Mobile;
using R3;

namespace Quillmoor.Game.Views.Maps;

/// <summary>
/// The guest room again, in the dark: the room's things may be looked at again and the window leads
/// out to the garden, until Ohme prays with the talisman. Then Suzu comes in, tells her she cannot go
/// back, gives her a bundle and sends her home before dawn.
/// </summary>
public class Map22 : GuestRoomBase
{
    /// <summary>The talisman's option in its item view while Ohme waits in the room.</summary>
    public const string PrayOption = "ItemOption_03";

    // Scene data.
    public Ohme ohme = null!;
    public Suzu suzu = null!;
    public GameObject tripEquip = null!;
    public GameObject memo = null!;
    public GameObject pray = null!;
    public ObservableEvent[] events = [];

    // Ends the room's looking round once the talisman is prayed with.
    private CancellationTokenSource cts = null!;
    // The current pass of waiting for a tap; set only while it waits.
    private CancellationTokenSource? innerCts;

    public override void Awake()
    {
        base.Awake();
        cts = new CancellationTokenSource();
        tripEquip.SetActive(true);
        ohme.Trip(false);
        ohme.TurnAsync(0, 1, false).Forget();
        ohme.ResumeAnimation();
        suzu.TurnAsync(1, 0, false).Forget();
        suzu.ResumeAnimation();
    }

    protected override async Task InitializeAsync()
    {
        suzu.Height = 1.5f;
        if (Sound is { } sound) await sound.PlayMusicAsync(Audios.SolvennaMaterial_Minamo2_loop, 1.0f, false);
    }

    /// <summary>The talisman offers its prayer only while the room waits for a tap.</summary>
    public override IEnumerable<TableEntryReference> GetOptions(Items item) =>
        item.Name == Items.Talisman.Name && innerCts is not null ? [Entry(PrayOption)] : [];

    protected override async Task StartAsync()
    {
        await ShowMessageAsync(Entry("Message22_001"), ohme, true);
        await Delay(1000);
        await ShowCaptionAsync(Entry("Message22_002"), false, Audios.MessageLow);
        await Delay(1000);
        await ShowMessageAsync(Entry("Message22_003"), ohme, true);
        await Delay(1000);
        var model = this.GetModel() ?? throw new InvalidOperationException("No game model is registered.");
        model.ItemOptionSelected.Subscribe(this, static (picked, map) => map.OnItemOptionSelected(picked.Item, picked.Option)).AddTo(disposables);

        if (!await LookRoundAsync()) return;
        EnsureStanding();

        await ohme.NavigateAsync(new Vector3(-1, -1, 0), 3f);
        await TurnAndResumeAsync(ohme, 0, 1);
        await Delay(500);
        ohme.Sit(true);
        ohme.ResumeAnimation();
        await Delay(2000);
        ohme.Sit(false);
        ohme.ResumeAnimation();
        await Delay(1000);
        await TurnAndResumeAsync(ohme, 0, -1);
        ohme.Pray(true);
        ohme.ResumeAnimation();
        await Delay(1000);
        await ShowCaptionAsync(Entry("Message22_004"), true);
        await Delay(1000);

        // The prayer: its ambience on the effect channel at the effect volume; the effect mute still holds.
        pray.SetActive(true);
        if (Sound is { } mixer)
        {
            if (mixer.EnvironmentSource is { } channel && this.GetData() is { } data) channel.Volume = data.Settings.SEVolume / 10f;
            await AwaitUnboundAsync(mixer.PlayEnvironmentAsync(Audios.Pray, 0f));
        }
        await Delay(8000);
        Sound?.StopEnvironment(3.0f);
        await Delay(1500);
        pray.SetActive(false);
        await this.PlaySoundAsync(Audios.Door);
        ohme.Pray(false);
        await Delay(2000);
        await TurnAndResumeAsync(ohme, -1, 0);
        await Delay(1000);

        // Suzu comes in.
        await MoveAsync(suzu, new Vector3(2, 0, 0), 2f);
        suzu.ResumeAnimation();
        await Delay(1000);
        (string Key, Character Who)[] talk =
        [
            ("Message22_005", suzu), ("Message22_006", ohme), ("Message22_007", suzu), ("Message22_008", suzu),
            ("Message22_009", suzu), ("Message22_010", suzu), ("Message22_011", suzu), ("Message22_012", ohme),
            ("Message22_013", suzu), ("Message22_014", suzu), ("Message22_015", ohme), ("Message22_016", ohme),
        ];
        foreach (var (key, who) in talk)
        {
            await ShowMessageAsync(Entry(key), who, who == ohme);
            await Delay(1000);
        }
        await TurnAndResumeAsync(suzu, 0, -1);
        await ShowMessageAsync(Entry("Message22_017"), suzu, false);
        await Delay(1000);
        await TurnAndResumeAsync(suzu, 1, 0);
        await ShowMessageAsync(Entry("Message22_018"), suzu, false);
        await Delay(1000);
        await ShowMessageAsync(Entry("Message22_019"), ohme, true);
        await Delay(3000);
        await ShowMessageAsync(Entry("Message22_020"), suzu, false);

        // The bundle: the script goes on at the first option picked for any item.
        await AddItemAndWaitOptionAsync(Items.Bundle);
        await Delay(1000);
        await ShowMessageAsync(Entry("Message22_021"), suzu, false);
        await Delay(1000);
        await MoveAsync(suzu, new Vector3(0, 1, 0), 2f);
        suzu.ResumeAnimation();
        await TurnAndResumeAsync(suzu, 0, -1);
        await ShowMessageAsync(Entry("Message22_022"), suzu, false);
        await Delay(1000);
        await TurnAndResumeAsync(ohme, 0, 1);
        await Delay(1000);
        await ShowMessageAsync(Entry("Message22_023"), ohme, true);
        await Delay(1000);
        await Delay(1000);

        // She takes up her travel gear and goes.
        ohme.Sit(true);
        ohme.ResumeAnimation();
        await Delay(500);
        tripEquip.SetActive(false);
        ohme.Trip(true);
        await Delay(500);
        ohme.Sit(false);
        await Delay(1000);
        await MoveAsync(ohme, new Vector3(-4, 0, 0), 3f);
        ohme.ResumeAnimation();
        Sound?.StopMusic(3.0f);
        await Delay(3000);

        HandOver(ProgressType.Exit, saveData: true, showDuration: 1.6f, hideDuration: 1.0f);
    }

    /// <summary>
    /// The talisman's prayer chosen in its item view: the talisman is used up, the looking round ends
    /// and a pending tap wait ends at once. Each source is cancelled only while not yet cancelled, so a
    /// second call changes nothing and never throws.
    /// </summary>
    public void OnItemOptionSelected(Items item, TableEntryReference option)
    {
        if (item.Name != Items.Talisman.Name || option.Key != PrayOption) return;
        this.GetModel()?.RemoveItem(Items.Talisman);
        if (!cts.IsCancellationRequested) cts.Cancel();
        cts.Dispose();
        if (innerCts is { IsCancellationRequested: false } pass)
        {
            pass.Cancel();
            pass.Dispose();
        }
    }

    // The room's things, all of them on every pass, until the talisman's prayer; false when the window
    // led out to the garden (the script ends there).
    private async Task<bool> LookRoundAsync()
    {
        while (IsStanding && !cts.IsCancellationRequested)
        {
            innerCts = new CancellationTokenSource();
            var tapped = await FirstTapAsync(events, innerCts.Token);
            if (!innerCts.IsCancellationRequested)
            {
                innerCts.Cancel();
                innerCts.Dispose();
            }
            innerCts = null;
            if (tapped is null) break;
            if (!await GoToSpotAsync(ohme, tapped.Name)) continue;
            if (await RemarkAsync(ohme, tapped.Name)) continue;
            switch (tapped.Name)
            {
                case "bed":
                    await ReadMemoAsync(ohme, memo);
                    break;
                case "light":
                    await ShowMessageAsync(Entry("Message20_031"), ohme, true);
                    break;
                case "window":
                    await Delay(1000);
                    HandOver(ProgressType.ManshonGarden2, saveData: false, showDuration: 1.6f, hideDuration: 1.0f);
                    return false;
            }
        }
        return true;
    }
}
