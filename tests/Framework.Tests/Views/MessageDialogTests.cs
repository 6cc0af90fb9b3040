/*
 * Opens message dialogs through the navigator and checks their texts, visible buttons, results and
 * silence on closing. The constructor registers the dialog template and a small Japanese string
 * table, then shows a first page for the dialogs to lie over. Tests open a dialog, step one frame
 * so that its texts are filled in, and read the result from the task once a button has closed it.
 */
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Mobile.Tests.Support;
using Quillmoor.Mobile.Tests.Views.Support;
using Quillmoor.Engine.UI.Text;
using Quillmoor.TestKit;

namespace Quillmoor.Mobile.Tests.Views;

public class MessageDialogTests : CleanFramework
{
    private readonly NavigatorFixture scene;

    public MessageDialogTests()
    {
        scene = new NavigatorFixture();
        scene.Register(PrefabsBase.MessageDialog, () => TestTemplates.MessageDialog());
        LocalizationSettings.Of(scene.Host.Runtime).Source = new InMemoryTableSource()
            .Add("ja", AssetManagerBase.StringTable, new Dictionary<string, string>
            {
                ["Template_Message"] = "テンプレート",
                ["Template_Sub"] = "サブ",
                ["Template_Option"] = "ボタン",
                ["Ask_Save"] = "セーブしますか？",
                ["Ask_Save_Sub"] = "前のデータは消えます",
                ["Option_Yes"] = "はい",
                ["Option_No"] = "いいえ",
            });
        scene.ShowFirstPage();
    }

    public override void Dispose()
    {
        scene.Dispose();
        base.Dispose();
    }

    private static TableEntryReference Entry(string key) => new(AssetManagerBase.StringTable, key);

    /// <summary>
    /// Looked up anew on each access, so it is usable only while a message dialog is open.
    /// </summary>
    private MessageDialog Dialog => Dialogs.Top<MessageDialog>(scene.Viewport);

    /// <summary>
    /// Walks down one child per path segment: "SubMessage/SubLabel" goes from the dialog to
    /// SubMessage and then to SubLabel. A name that does not exist ends in a null reference error.
    /// </summary>
    private string Text(string path)
    {
        var t = Dialog.Transform;
        foreach (var name in path.Split('/')) t = t.Find(name)!;
        return t.GameObject.GetComponent<TextLabel>()!.Text;
    }

    /// <summary>
    /// Reads the object's own flag, whatever the state of its parents.
    /// </summary>
    private bool Active(string name) => Dialog.Transform.Find(name)!.GameObject.ActiveSelf;

    [Fact]
    public void Without_options_no_option_button_shows_and_the_close_button_closes_with_no_value_and_no_sound()
    {
        var opening = scene.Navigator.OpenMessageAsync(Entry("Ask_Save"));
        scene.Host.Step();
        Assert.Equal("セーブしますか？", Text("Message"));
        Assert.False(Active("SubMessage"));
        Assert.False(Active("Option0"));

        Dialog.OnCloseButtonClicked();
        // A budget of 0 steps means the task must already be complete, so the close has to deliver
        // its result within the click itself.
        Assert.Null(scene.Host.Run(opening, 0));
        Assert.Empty(scene.Mixer.Played);
    }

    [Fact]
    public void With_two_options_the_labels_and_sub_message_show_the_close_button_does_nothing_and_a_tap_on_the_second_answers_1()
    {
        var opening = scene.Navigator.OpenMessageAsync(Entry("Ask_Save"), new[] { Entry("Option_Yes"), Entry("Option_No") }, Entry("Ask_Save_Sub"));
        scene.Host.Step();
        Assert.Equal("前のデータは消えます", Text("SubMessage/SubLabel"));
        Assert.True(Active("SubMessage"));
        Assert.Equal("はい", Text("Option0/Label"));
        Assert.Equal("いいえ", Text("Option1/Label"));
        Assert.True(Active("Option1"));
        Assert.False(Active("Option2"));

        // With options on show the close button must not answer, so the task is still open after
        // the tap.
        scene.Host.Tap(scene.CentreOf((RectTransform)Dialog.Transform.Find("Close")!));
        Assert.False(opening.IsCompleted);

        scene.Host.Tap(scene.CentreOf((RectTransform)Dialog.Transform.Find("Option1")!));
        // The answer is the zero-based position of the option, so the second button gives 1.
        Assert.Equal(1, scene.Host.Run(opening, 0));
        Assert.Empty(scene.Mixer.Played);
    }

    [Fact]
    public void Options_beyond_the_buttons_are_left_out()
    {
        // Three options meet a template with two buttons: the first two are shown and the third is
        // dropped without an error.
        scene.Register(new TestEntry("TwoButtonDialog"), () => TestTemplates.MessageDialog(buttonCount: 2));
        // A different TestEntry instance from the registered one, so the template has to be found
        // by the entry's content and not by reference.
        var opening = scene.Navigator.OpenAsync(new TestEntry("TwoButtonDialog"),
            new MessageRequest(Entry("Ask_Save"), new[] { Entry("Option_Yes"), Entry("Option_No"), Entry("Option_Yes") }));
        scene.Host.Step();
        Assert.True(Active("Option1"));
        scene.Host.AssertNoErrors();
        Dialog.OnButtonClicked(0);
        Assert.Equal(0, scene.Host.Run(opening, 0));
    }

    [Fact]
    public void A_parameter_that_is_not_a_request_keeps_the_template_texts_and_the_close_button_closes()
    {
        // The string is no MessageRequest, so the dialog keeps the texts of its template. It also
        // has no options, which leaves the close button active.
        var opening = scene.Navigator.OpenAsync(PrefabsBase.MessageDialog, "not a request");
        scene.Host.Step();
        Assert.Equal("テンプレート", Text("Message"));
        Dialog.OnCloseButtonClicked();
        Assert.Null(scene.Host.Run(opening, 0));
    }

    private sealed class TestEntry : PrefabsBase
    {
        public TestEntry(string name) : base(100, name) { }
    }
}
