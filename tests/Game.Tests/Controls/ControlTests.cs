/*
 * Exercises the item button, option button, toggle slider and toggle image switch on a 540 by 960
 * headless canvas. The constructor registers a counting sprite factory for each item's path, so
 * tests can tell from the loads dictionary whether a button fetched its picture and how often.
 * Canvas supplies a root already in the active scene, and controls are parented under it to bring
 * them to life. Item buttons refresh over later frames and need host steps before they are
 * checked, while the toggle-driven controls are checked at once.
 */
using System.Numerics;
using Quillmoor.Content.Controls;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Engine.UI.Controls;
using Quillmoor.Engine.UI.Text;
using Quillmoor.Game.Common;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Tests.Support;
using Quillmoor.Game.Views.Controls;
using Quillmoor.Mobile;
using R3;

namespace Quillmoor.Game.Tests.Controls;

public class ControlTests : CleanGame
{
    private readonly HeadlessHost host = new(540, 960);
    /// <summary>
    /// Counts factory runs by asset path; a path that was never loaded has no entry, so an empty
    /// dictionary means no loads at all.
    /// </summary>
    private readonly Dictionary<string, int> loads = new();

    public ControlTests()
    {
        DependencyContainer.Instance.Register<AssetManagerBase>(new AssetManager());
        var catalog = AssetCatalog.Of(host.Runtime);
        foreach (var item in Items.GetItems())
        {
            var key = item.Path;
            // The factory runs when the asset is requested, not here, so registering adds nothing
            // to the count. The key is declared inside the loop, which gives each lambda its own
            // path.
            catalog.Register(key, () =>
            {
                loads[key] = loads.GetValueOrDefault(key) + 1;
                return new Sprite(key, new TextureSource("item.svg", 64, 64));
            });
        }
    }

    public override void Dispose()
    {
        host.Dispose();
        base.Dispose();
    }

    private RectTransform Canvas()
    {
        var canvas = RectTransform.Create("Canvas");
        canvas.GameObject.AddComponent<Canvas>();
        host.Runtime.Scenes.ActiveScene.Add(canvas.GameObject);
        return canvas;
    }

    /// <summary>
    /// Each call makes a new canvas of its own, so two buttons from here never share a parent.
    /// </summary>
    private ItemButton ItemButton() => ItemButtonTemplate.Build().GetComponent<ItemButton>()!.Place(Canvas());

    [Fact]
    public void An_item_button_shows_its_items_picture_a_frame_later_and_the_marker_when_selected()
    {
        var button = ItemButton();
        button.Item = Items.Katsuo;
        button.IsSelected = true;
        // Setting the item only schedules the refresh, so there is no picture until frames have
        // run.
        Assert.Null(button.ThumbnailSprite);
        host.Step(2);
        Assert.Equal(Items.Katsuo.Path, button.ThumbnailSprite!.Name);
        Assert.True(button.ThumbnailImage!.GameObject.ActiveSelf);
        Assert.True(button.SelectedGroup!.ActiveSelf);
        button.IsSelected = false;
        host.Step(2);
        Assert.False(button.SelectedGroup.ActiveSelf);
    }

    [Fact]
    public void The_same_item_or_selection_again_starts_no_refresh()
    {
        var button = ItemButton();
        button.Item = Items.Katsuo;
        host.Step(2);
        // Looks the item up again by Id, so the setter receives the same item by a second route. A
        // repeat that started a refresh would raise the load count to 2.
        button.Item = Items.GetItems().First(i => i.Id == Items.Katsuo.Id);
        button.IsSelected = false;
        host.Step(2);
        Assert.Equal(1, loads[Items.Katsuo.Path]);
    }

    [Fact]
    public void A_button_destroyed_in_the_frame_after_its_item_was_set_loads_nothing()
    {
        var button = ItemButton();
        button.Item = Items.Katsuo;
        // No frame has run since the item was set, so the refresh is still pending when its button
        // disappears. It must neither load the sprite nor log an error.
        EngineObject.DestroyImmediate(button.GameObject);
        host.Step(3);
        Assert.Empty(loads);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_click_on_the_item_or_option_button_is_pushed_with_the_button()
    {
        var canvas = Canvas();
        var item = ItemButton();
        var option = OptionButtonTemplate.Build().GetComponent<OptionButton>()!.Place(canvas);
        ((RectTransform)option.Transform).AnchoredPosition = new Vector2(0, -300);
        var pushed = new List<object>();
        item.OnClicked.Subscribe(b => pushed.Add(b));
        option.OnClicked.Subscribe(b => pushed.Add(b));
        option.LabelKey = new TableEntryReference(AssetManagerBase.StringTable, "Yes");
        // No frame runs between placing the buttons and tapping them, so layout is forced here to
        // make the WorldRect centres current.
        Quillmoor.Engine.UI.Canvas.ForceUpdateCanvases();
        host.Tap(((RectTransform)item.Transform).WorldRect.Center);
        host.Tap(((RectTransform)option.Transform).WorldRect.Center);
        // Checks identity and order together: each button pushes itself once, in the order of the
        // taps.
        Assert.Equal([item, option], pushed);
        Assert.Equal("Yes", option.LabelEvent!.StringReference!.Key);
    }

    /// <summary>
    /// The label drops the fraction instead of rounding, so 7.9 shows as 7. The slider can be used
    /// exactly when the toggle is on, both at the start and straight after the flip.
    /// </summary>
    [Theory]
    [InlineData(false, 7.9f, "7")]
    [InlineData(true, 3f, "3")]
    public void A_toggle_slider_enables_its_slider_by_the_toggle_and_shows_the_whole_value(bool on, float value, string shown)
    {
        var root = Canvas();
        var toggle = root.GameObject.AddComponent<Toggle>();
        toggle.IsOn = on;
        var slider = RectTransform.Create("Slider", root).GameObject.AddComponent<Slider>();
        slider.MaxValue = 10;
        slider.Value = value;
        var label = RectTransform.Create("Value", root).GameObject.AddComponent<TextLabel>();
        // The view stays outside the scene until its toggle, slider and label are assigned.
        // Parenting it last means it wakes with its parts in place, and the assertions that follow
        // need no frame.
        var view = new GameObject("View");
        var link = view.AddComponent<ToggleSlider>();
        link.Toggle = toggle;
        link.Slider = slider;
        link.ValueTest = label;
        view.Transform.SetParent(root, false);
        Assert.Equal(on, slider.Interactable);
        Assert.Equal(shown, label.Text);
        toggle.IsOn = !on;
        Assert.Equal(!on, slider.Interactable);
    }

    [Fact]
    public void A_toggle_image_switch_shows_the_matching_sprite_at_once_and_on_every_change()
    {
        var root = Canvas();
        var toggle = root.GameObject.AddComponent<Toggle>();
        toggle.IsOn = true;
        var image = RectTransform.Create("Image", root).GameObject.AddComponent<Image>();
        var on = new Sprite("on", new TextureSource("on.svg", 8, 8));
        var off = new Sprite("off", new TextureSource("off.svg", 8, 8));
        var view = new GameObject("View");
        var swap = view.AddComponent<ToggleImageSwtch>();
        swap.Toggle = toggle;
        swap.TargetImage = image;
        swap.OnImage = on;
        swap.OffImage = off;
        // Parenting comes after the parts are set, so the switch can pick the sprite for the
        // toggle's current state as it wakes.
        view.Transform.SetParent(root, false);
        Assert.Same(on, image.Sprite);
        toggle.IsOn = false;
        Assert.Same(off, image.Sprite);
    }

    /// <summary>
    /// None of the controls gets its toggle, images or label, so each must cope with null parts.
    /// Setting the item after parenting also starts a refresh, and three frames give it time to
    /// run.
    /// </summary>
    [Fact]
    public void Controls_without_their_parts_stay_quiet()
    {
        var root = Canvas();
        var view = new GameObject("View");
        view.AddComponent<ToggleImageSwtch>();
        view.AddComponent<ToggleSlider>();
        var item = view.AddComponent<ItemButton>();
        view.AddComponent<OptionButton>().LabelKey = new TableEntryReference(AssetManagerBase.StringTable, "Yes");
        view.Transform.SetParent(root, false);
        item.Item = Items.Katsuo;
        host.Step(3);
        host.AssertNoErrors();
    }
}

internal static class Placing
{
    /// <summary>
    /// Returns the same view so that building, lookup and placing chain into one expression. If
    /// GetComponent found nothing, the null passes into this extension method and fails at
    /// view.Transform.
    /// </summary>
    public static T Place<T>(this T view, Transform parent) where T : Component
    {
        view.Transform.SetParent(parent, false);
        return view;
    }
}
