/*
 * Exercises the game page through taps and direct calls on a headless shell whose running map is
 * scripted. The constructor opens the page at the first checkpoint and waits for that map's
 * script, so tests start with a live map that offers one item option. Helpers put items in the
 * strip, open them and read back the buttons, stepping frames in between because layout and
 * picture loading need them. Two button groups share the page, one for prompt answers and one for
 * item options, and many tests check which of them is active. Settings tests steer the page
 * through the static answers of the test dialogs.
 */
using Quillmoor.Engine;
using Quillmoor.Engine.UI.Events;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Tests.Support;
using Quillmoor.Game.Tests.Support.Maps;
using Quillmoor.Game.Views.Controls;
using Quillmoor.Game.Views.Pages;
using Quillmoor.Mobile;
using R3;

namespace Quillmoor.Game.Tests.Views;

/// <summary>The game page: the answer prompt, the item strip, the item view and its options, the settings answers.</summary>
public class GamePageTests : CleanGame
{
    private readonly ShellRig rig;
    private readonly GamePage page;

    public GamePageTests()
    {
        rig = new ShellRig();
        // This option is offered for every item on the first map, so an open item shows
        // ItemOption_03 first and the page's own ItemOption_01 after it.
        rig.RegisterScripted(ProgressType.Started, "first", options: ["ItemOption_03"]);
        rig.RegisterScripted(ProgressType.Opening, "second");
        rig.RegisterScripted(ProgressType.Ttile, "title");
        page = rig.Open<GamePage>(Prefabs.GamePage, new LoadItem(ProgressType.Started));
        // Open returns once the page has started and input is back; the map's script may begin
        // later, and tests read CurrentMap straight away.
        rig.Host.RunUntil(() => rig.Model.CurrentMap is ScriptedMap { Running: true }, 200, "first map running");
    }

    public override void Dispose()
    {
        rig.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Buttons whose destruction is requested can still be children of the group, so they are
    /// filtered out; otherwise a check right after an answer would count them.
    /// </summary>
    private List<OptionButton> Buttons(Transform? group) =>
        Enumerable.Range(0, group!.ChildCount).Select(i => group.GetChild(i).GameObject).Where(g => !g.IsDestroyRequested)
            .Select(g => g.GetComponent<OptionButton>()!).ToList();

    /// <summary>
    /// A snapshot in strip order, skipping buttons about to be destroyed; read it again after the
    /// carried items change.
    /// </summary>
    private List<ItemButton> Strip() =>
        Enumerable.Range(0, page.itemList!.ChildCount).Select(i => page.itemList.GetChild(i).GameObject).Where(g => !g.IsDestroyRequested)
            .Select(g => g.GetComponent<ItemButton>()!).ToList();

    private static string[] Keys(IEnumerable<OptionButton> buttons) => buttons.Select(b => b.LabelKey!.Key).ToArray();

    private void Carry(params Items[] items)
    {
        rig.Model.ChangeItems(items);
        // Gives the strip frames to lay out its buttons and load the pictures, so that a following
        // tap finds its target.
        rig.Host.Step(3);
    }

    /// <summary>
    /// The index counts from 0 in the order the items were carried; the frames after the tap let
    /// the item view fill.
    /// </summary>
    private void OpenItem(int index)
    {
        rig.Tap(Strip()[index]);
        rig.Host.Step(2);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_prompt_gives_the_index_tapped_and_its_buttons_are_gone_when_it_answers(int tapped)
    {
        var answer = page.SelectAsync(["Yes", "No"], CancellationToken.None);
        // Read before any frame is stepped: the prompt creates its buttons within the call itself.
        var buttons = Buttons(page.optionGroup);
        Assert.Equal(["Yes", "No"], Keys(buttons));
        // The buttons need a layout before their centres can be tapped.
        rig.Host.Step(2);

        rig.Tap(buttons[tapped]);
        Assert.Equal(tapped, rig.Host.Run(answer, 10));
        // No extra frame is stepped, so the buttons must already be marked for destruction when
        // the answer arrives. The group itself stays active for the next prompt.
        Assert.Empty(Buttons(page.optionGroup));
        Assert.True(page.optionGroup!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_cancelled_prompt_ends_as_cancelled_without_buttons_and_an_empty_one_waits_for_the_token()
    {
        using var cts = new CancellationTokenSource();
        // With no options there is nothing to tap, so only the token can end this prompt; 30 idle
        // frames show that it does not complete by itself.
        var empty = page.SelectAsync([], cts.Token);
        rig.Host.Step(30);
        Assert.False(empty.IsCompleted);

        var prompt = page.SelectAsync(["Yes", "No"], cts.Token);
        rig.Host.Step(2);
        // Both prompts hold the same token, so one cancel must end the two of them, as cancelled
        // rather than with an index.
        cts.Cancel();
        rig.Host.RunUntil(() => prompt.IsCompleted && empty.IsCompleted, 10);

        Assert.True(prompt.IsCanceled);
        Assert.True(empty.IsCanceled);
        rig.Host.Step();
        Assert.Empty(Buttons(page.optionGroup));
    }

    [Fact]
    public void A_second_prompt_takes_the_first_ones_buttons()
    {
        var first = page.SelectAsync(["Yes", "No"], CancellationToken.None);
        // Starting this prompt replaces the buttons of the first, which stays pending: its buttons
        // are gone and its token cannot be cancelled.
        var second = page.SelectAsync(["Option01", "Option02", "Yes"], CancellationToken.None);
        rig.Host.Step(2);

        Assert.Equal(["Option01", "Option02", "Yes"], Keys(Buttons(page.optionGroup)));
        rig.Tap(Buttons(page.optionGroup)[2]);
        Assert.Equal(2, rig.Host.Run(second, 10));
        Assert.False(first.IsCompleted);
    }

    [Fact]
    public void Carried_items_fill_the_strip_with_their_pictures_in_order()
    {
        Carry(Items.Katsuo, Items.Rice);

        var strip = Strip();
        Assert.Equal([Items.Katsuo.Id, Items.Rice.Id], strip.Select(b => b.Item!.Id));
        Assert.All(strip, b => Assert.True(b.ThumbnailImage!.GameObject.ActiveSelf));
        Assert.Equal("Rice", strip[1].ThumbnailSprite!.Name);
        // Filling the strip through ChangeItems selects nothing, unlike AddItem, which opens the
        // new item.
        Assert.All(strip, b => Assert.False(b.IsSelected));
    }

    /// <summary>
    /// The map's options come first and ItemOption_01 is appended. With no or one map option the
    /// bottom padding is 0; with three, making four buttons, it is 240.
    /// </summary>
    [Theory]
    [InlineData(new string[0], new[] { "ItemOption_01" }, 0f)]
    [InlineData(new[] { "ItemOption_03" }, new[] { "ItemOption_03", "ItemOption_01" }, 0f)]
    [InlineData(new[] { "A", "B", "C" }, new[] { "A", "B", "C", "ItemOption_01" }, 240f)]
    public void An_open_item_offers_the_maps_options_then_the_fixed_last_one(string[] mapOptions, string[] shown, float padding)
    {
        ((ScriptedMap)rig.Model.CurrentMap!).Options = mapOptions;
        // The map's options were replaced just above, before any item is opened, because the page
        // has to read them from the current map.
        Carry(Items.Katsuo);

        OpenItem(0);

        Assert.Equal(shown, Keys(Buttons(page.itemGroup)));
        Assert.Equal(padding, page.itemViewLayout!.Padding.Bottom);
        Assert.True(page.itemView!.ActiveSelf);
        Assert.Equal("ItemName_01", page.itemNameEvent!.StringReference!.Key);
        Assert.Equal("ItemDescription_01", page.itemDescriptionEvent!.StringReference!.Key);
        Assert.Equal("Katsuo", page.itemThumbnailImage!.Sprite!.Name);
        Assert.True(page.itemGroup!.GameObject.ActiveSelf);
        Assert.False(page.optionGroup!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Choosing_an_option_closes_the_view_and_publishes_the_item_and_option()
    {
        var chosen = new List<(Items Item, TableEntryReference Option)>();
        using var sub = rig.Model.ItemOptionSelected.Subscribe(chosen.Add);
        Carry(Items.Katsuo, Items.Rice);
        OpenItem(1);

        // Index 0 is the map's own option, ItemOption_03; the last button would be the fixed one.
        rig.Tap(Buttons(page.itemGroup)[0]);
        rig.Host.Step();

        var (item, option) = Assert.Single(chosen);
        Assert.Equal((Items.Rice.Id, "ItemOption_03"), (item.Id, option.Key));
        Assert.False(page.itemView!.ActiveSelf);
        Assert.False(page.itemGroup!.GameObject.ActiveSelf);
        Assert.True(page.optionGroup!.GameObject.ActiveSelf);
        Assert.Null(page.SelectedItemButton);
        Assert.All(Strip(), b => Assert.False(b.IsSelected));
    }

    [Fact]
    public void Tapping_the_open_item_keeps_it_and_another_item_switches_the_view()
    {
        Carry(Items.Katsuo, Items.Rice);
        OpenItem(0);
        // Kept from before the second tap, so the test can check both that the same button stays
        // selected and that it is deselected later.
        var first = Strip()[0];

        OpenItem(0);
        Assert.Same(first, page.SelectedItemButton);

        OpenItem(1);
        Assert.Same(Strip()[1], page.SelectedItemButton);
        Assert.False(first.IsSelected);
        Assert.Equal("ItemName_03", page.itemNameEvent!.StringReference!.Key);
    }

    [Fact]
    public void A_quick_tap_on_A_then_B_never_pairs_As_late_picture_with_B()
    {
        // Katsuo's picture takes 6 frames while Rice's loads at once, so the picture asked for
        // first arrives last.
        rig.SpriteDelays[Items.Katsuo.Id] = 6;
        // Carry is avoided because its 3 frames would use up part of the delay before the two
        // clicks.
        rig.Model.ChangeItems([Items.Katsuo, Items.Rice]);
        var strip = Strip();

        // Calling the handler directly starts both openings in the same frame, with the first
        // still waiting for its picture.
        page.OnItemButttonClicked(strip[0]).Forget();
        page.OnItemButttonClicked(strip[1]).Forget();
        // 12 frames outlast the 6-frame delay, so Katsuo's picture has had its chance to overwrite
        // Rice's.
        rig.Host.Step(12);

        Assert.Same(strip[1], page.SelectedItemButton);
        Assert.Equal("Rice", page.itemThumbnailImage!.Sprite!.Name);
        Assert.Equal("ItemName_03", page.itemNameEvent!.StringReference!.Key);
        Assert.Equal(["ItemOption_03", "ItemOption_01"], Keys(Buttons(page.itemGroup)));
        rig.Host.AssertNoErrors();
    }

    [Fact]
    public void An_item_whose_picture_will_not_load_still_opens_with_its_options_so_the_prompt_can_come_back()
    {
        // The failing picture raises an IOException, so the host is told to expect errors before
        // anything loads.
        rig.Host.ExpectErrors();
        rig.SpriteFailures.Add(Items.CatFood.Id);
        rig.Model.ChangeItems([Items.CatFood]);
        // Opened before the item, to prove that the prompt's buttons outlive the failed picture.
        var answer = page.SelectAsync(["Yes", "No"], CancellationToken.None);
        rig.Host.Step(2);

        page.OnItemButttonClicked(Strip()[0]).Forget();
        rig.Host.Step(2);
        Assert.True(page.itemView!.ActiveSelf);
        Assert.Null(page.itemThumbnailImage!.Sprite);

        // The last button is the fixed option; choosing it closes the item and brings the prompt's
        // group back with both answers.
        rig.Tap(Buttons(page.itemGroup)[^1]);
        rig.Host.Step();
        Assert.True(page.optionGroup!.GameObject.ActiveSelf);
        Assert.Equal(2, Buttons(page.optionGroup).Count);
        Assert.False(answer.IsCompleted);
    }

    [Fact]
    public void An_acquired_item_is_marked_opened_and_announced_once()
    {
        // The first item comes through ChangeItems, which makes no announcement, so the single
        // sound counted below belongs to Rice.
        Carry(Items.Katsuo);

        rig.Model.AddItem(Items.Rice);
        rig.Host.Step(3);

        var strip = Strip();
        Assert.Equal([Items.Katsuo.Id, Items.Rice.Id], strip.Select(b => b.Item!.Id));
        Assert.Same(strip[1], page.SelectedItemButton);
        Assert.True(strip[1].IsSelected);
        Assert.True(page.itemView!.ActiveSelf);
        Assert.Single(rig.Mixer.Played, a => a == Audios.ItemAcquired);
    }

    [Fact]
    public void An_open_item_that_leaves_the_strip_closes_the_view()
    {
        Carry(Items.Katsuo, Items.Rice);
        OpenItem(1);

        // Removing the selected item has to clear the selection, the view and its option buttons
        // together, and give the space back to the prompt group.
        rig.Model.RemoveItem(Items.Rice);
        rig.Host.Step();

        Assert.Single(Strip());
        Assert.Null(page.SelectedItemButton);
        Assert.False(page.itemView!.ActiveSelf);
        Assert.Empty(Buttons(page.itemGroup));
        Assert.True(page.optionGroup!.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_item_opened_during_a_prompt_hides_the_answers_until_an_option_is_chosen_and_the_prompt_still_answers()
    {
        Carry(Items.Katsuo);
        var answer = page.SelectAsync(["Yes", "No"], CancellationToken.None);
        rig.Host.Step(2);

        OpenItem(0);
        Assert.False(page.optionGroup!.GameObject.ActiveSelf);
        // Leaves the item by its fixed last option; the prompt underneath is only hidden, so it is
        // still unanswered afterwards.
        rig.Tap(Buttons(page.itemGroup)[^1]);
        rig.Host.Step();
        Assert.True(page.optionGroup.GameObject.ActiveSelf);
        Assert.False(answer.IsCompleted);

        rig.Tap(Buttons(page.optionGroup)[1]);
        Assert.Equal(1, rig.Host.Run(answer, 10));
    }

    [Fact]
    public void A_checkpoint_from_the_settings_stops_the_sound_resets_the_items_and_switches_with_the_fade_without_saving()
    {
        Carry(Items.Katsuo);
        OpenItem(0);
        // Music is started so that there is something to stop.
        rig.Mixer.MusicSource!.Play();
        // The dialogs read these static answers a frame after they start, so they are set before
        // the tap. Settings answers LoadData, which leads to the load dialog, and that answers
        // with the Opening checkpoint.
        AnsweringSettingsDialog.Answer = SettingsTransiitonType.LoadData;
        AnsweringLoadDialog.Answer = ProgressType.Opening;
        var changes = new List<ChangeMap>();
        // Subscribed after the first map came up, so the list holds only the change made by the
        // checkpoint.
        using var sub = rig.Model.MapChanged.Subscribe(changes.Add);

        rig.Tap(page.settingsButton!);
        // Waits for the script to run and not just for the map to be current, so the whole switch
        // is over before the checks.
        rig.Host.RunUntil(() => rig.Model.CurrentMap is ScriptedMap { Tag: "second", Running: true }, 500, "second map");

        var change = Assert.Single(changes);
        Assert.Equal((ProgressType.Opening, true, 1.0f, 1.0f), (change.Progress, change.ShowTransition, change.ShowDuration, change.HideDuration));
        Assert.False(rig.Mixer.MusicSource.IsPlaying);
        Assert.Empty(rig.Model.CurrentItems);
        Assert.False(page.itemView!.ActiveSelf);
        Assert.False(File.Exists(SaveFile));
        Assert.True(rig.InputEnabled);
    }

    [Fact]
    public void Back_to_the_title_from_the_settings_clears_the_page_and_opens_the_title()
    {
        AnsweringSettingsDialog.Answer = SettingsTransiitonType.GoBackTitle;

        rig.Tap(page.settingsButton!);
        // Page, map and input lock settle separately, so the wait covers all three.
        rig.Host.RunUntil(() => rig.View.Current is TitlePage && rig.Model.CurrentMap is ScriptedMap { Tag: "title" } && rig.InputEnabled, 500, "title");

        Assert.False(page.IsAlive());
        Assert.True(rig.InputEnabled);
    }

    /// <summary>
    /// The rig resets the settings answer to None, so no answer needs to be set here.
    /// </summary>
    [Fact]
    public void Settings_closed_without_a_choice_change_nothing_but_unlock()
    {
        var locks = new List<bool>();
        using var sub = rig.Model.InteractableChanged.Subscribe(locks.Add);

        rig.Tap(page.settingsButton!);
        // Stops at the first value published; the list must then hold only true, the unlock.
        rig.Host.RunUntil(() => locks.Count > 0, 100);

        Assert.Equal([true], locks);
        Assert.Same(page, rig.View.Current);
    }
}
