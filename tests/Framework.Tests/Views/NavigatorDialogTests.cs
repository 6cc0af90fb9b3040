/*
 * Checks how the navigator opens, stacks and closes result dialogs over the current page. Each
 * open call returns a task that ends with the dialog's first result, with none, as cancelled or as
 * failed, while the dialog's object is removed at the end of the frame. Tests fetch the dialog
 * from the viewport, send a result or destroy it, and then look at the task, the viewport's
 * children and the page. Dialogs and pages share the viewport, so child positions and counts show
 * what was left behind.
 */
using Quillmoor.Engine;
using Quillmoor.Mobile.Tests.Support;
using Quillmoor.Mobile.Tests.Views.Support;
using Quillmoor.TestKit;

namespace Quillmoor.Mobile.Tests.Views;

public class NavigatorDialogTests : CleanFramework
{
    private readonly NavigatorFixture scene;

    public NavigatorDialogTests() => scene = new NavigatorFixture();

    public override void Dispose()
    {
        scene.Dispose();
        base.Dispose();
    }

    // The result of a task that has already completed, without stepping.
    private T Done<T>(Task<T> task) => scene.Host.Run(task, 0);

    private T OpenedDialog<T>() where T : class => Dialogs.Top<T>(scene.Viewport);

    [Fact]
    public void A_dialog_lies_over_the_page_gets_its_parameter_by_its_start_and_returns_the_first_result_only()
    {
        var page = scene.ShowFirstPage();
        var opening = scene.Navigator.OpenAsync(TestPrefabs.PlainDialog, "question");
        var dialog = OpenedDialog<PlainDialog>();
        // The initial children take positions 0 to n - 1 and the page takes n, so a dialog
        // directly over the page is at n + 1.
        Assert.Equal(MainViewBase.InitialChildCount + 1, dialog.Transform.GetSiblingIndex());
        // The parameter arrives after the dialog wakes and before it starts, so a dialog must not
        // read it in its wake step.
        Assert.Null(dialog.ParameterAtWake);
        scene.Host.Step();
        Assert.Equal("question", dialog.ParameterAtStart);
        Assert.Same(page, scene.Navigator.Current);
        Assert.True(scene.InputEnabled);

        dialog.Send(2);
        // The first result already ended the task, so this one is ignored and the opener gets 2.
        dialog.Send(5);
        // No frame has passed since the send, so the opener is released at once while the object
        // lives on until the end of the frame.
        Assert.True(opening.IsCompletedSuccessfully);
        Assert.Equal(2, Done(opening));
        // Removed at the end of the frame, once.
        Assert.True(dialog.GameObject.IsAlive());
        scene.Host.Step();
        Assert.True(dialog.IsDestroyed);
        Assert.Equal(1, dialog.DestroyCalls);
        Assert.Same(page.GameObject, scene.Viewport.GetChild(scene.Viewport.ChildCount - 1).GameObject);
        scene.Host.AssertNoErrors();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_plays_the_close_sound_unless_the_dialog_suppresses_it(bool silent)
    {
        scene.ShowFirstPage();
        var opening = scene.Navigator.OpenAsync(silent ? TestPrefabs.SilentDialog : TestPrefabs.PlainDialog);
        // Asked for by the base type, which fits both dialogs of the theory. A null result is a
        // valid answer and still completes the task.
        OpenedDialog<ResultDialog<int?>>().Send(null);
        Assert.True(opening.IsCompletedSuccessfully);
        Assert.Null(Done(opening));
        if (silent) Assert.Empty(scene.Mixer.Played);
        else Assert.Same(AudiosBase.Close, Assert.Single(scene.Mixer.Played));
    }

    [Fact]
    public void A_dialog_of_another_result_type_opens_through_the_generic_call()
    {
        scene.ShowFirstPage();
        // The parameter is an int and the result a string: the type argument fixes only the
        // result.
        var opening = scene.Navigator.OpenAsync<string>(TestPrefabs.NameDialog, 3);
        var dialog = OpenedDialog<NameDialog>();
        scene.Host.Step();
        Assert.Equal(3, dialog.ParameterAtStart);
        dialog.Send("Suzu");
        Assert.Equal("Suzu", Done(opening));
    }

    [Fact]
    public void A_dialog_opened_from_a_dialog_lies_over_it_and_closes_first()
    {
        scene.ShowFirstPage();
        var outer = scene.Navigator.OpenAsync(TestPrefabs.PlainDialog);
        var first = OpenedDialog<PlainDialog>();
        var inner = scene.Navigator.OpenAsync(TestPrefabs.SilentDialog);
        var second = OpenedDialog<SilentDialog>();
        // A higher sibling index is drawn later, so the second dialog covers the first.
        Assert.True(second.Transform.GetSiblingIndex() > first.Transform.GetSiblingIndex());

        second.Send(1);
        scene.Host.Step();
        Assert.Equal(1, Done(inner));
        // Closing the inner dialog must leave the outer one alive and its opener still waiting.
        Assert.False(outer.IsCompleted);
        Assert.True(first.GameObject.IsAlive());
        first.Send(0);
        Assert.Equal(0, Done(outer));
    }

    [Fact]
    public void A_dialog_over_the_page_takes_the_taps_meant_for_the_page()
    {
        var page = scene.ShowFirstPage();
        var button = page.Button!.RectTransform;
        // Shows first that the tap reaches the page's button, so the unchanged count further down
        // is the dialog's doing.
        scene.Host.Tap(scene.CentreOf(button));
        Assert.Equal(1, page.Taps);

        var opening = scene.Navigator.OpenAsync(TestPrefabs.PlainDialog);
        scene.Host.Step();
        scene.Host.Tap(scene.CentreOf(button));
        Assert.Equal(1, page.Taps);

        OpenedDialog<PlainDialog>().Send(0);
        // The closed dialog keeps covering the page until the end of its frame, so a frame has to
        // pass before the page can be tapped again.
        scene.Host.Step();
        scene.Host.Tap(scene.CentreOf(button));
        Assert.Equal(2, page.Taps);
        Assert.True(opening.IsCompletedSuccessfully);
    }

    [Fact]
    public void A_template_without_a_dialog_of_the_asked_result_type_fails_the_open_and_leaves_nothing_behind()
    {
        var page = scene.ShowFirstPage();
        // PlainDialog answers with a nullable int, so asking for a string finds no matching
        // dialog, and the task has failed by the time the call returns.
        var opening = scene.Navigator.OpenAsync<string>(TestPrefabs.PlainDialog);
        Assert.True(opening.IsFaulted);
        Assert.IsType<InvalidOperationException>(opening.Exception!.InnerException);
        // The page is again the last child, so the object built from the unsuitable template has
        // been taken out of the viewport.
        Assert.Same(page.GameObject, scene.Viewport.GetChild(scene.Viewport.ChildCount - 1).GameObject);

        // A template that cannot be found fails through the task too, but with the asset error and
        // not the type error.
        var missing = scene.Navigator.OpenAsync(TestPrefabs.MissingPage);
        Assert.True(missing.IsFaulted);
        Assert.IsType<AssetNotFoundException>(missing.Exception!.InnerException);
    }

    [Fact]
    public void A_dialog_closed_in_the_frame_of_a_navigation_is_gone_before_the_page_is_replaced()
    {
        scene.ShowFirstPage();
        scene.Navigator.OpenAsync(TestPrefabs.SilentDialog);
        var dialog = OpenedDialog<SilentDialog>();
        dialog.Send(0);
        // Requested in the same frame as the close, while the closed dialog is still a child of
        // the viewport.
        scene.Navigator.NavigateTo(TestPrefabs.SecondPage, null, false, false);
        scene.Host.Step();
        Assert.True(dialog.IsDestroyed);
        var second = Assert.IsType<TestPage>(scene.Navigator.Current);
        Assert.Same(second.GameObject, scene.PageInSlot);
        // The initial children plus one page: neither the dialog nor the old page remains.
        Assert.Equal(MainViewBase.InitialChildCount + 1, scene.Viewport.ChildCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_dialog_destroyed_without_a_result_ends_its_opener_with_none_or_as_cancelled_by_its_token(bool withToken)
    {
        scene.ShowFirstPage();
        using var cts = new CancellationTokenSource();
        var plain = withToken ? scene.Navigator.OpenAsync(TestPrefabs.PlainDialog, null, cts.Token) : scene.Navigator.OpenAsync(TestPrefabs.PlainDialog);
        var first = OpenedDialog<PlainDialog>();
        var named = withToken ? scene.Navigator.OpenAsync<string>(TestPrefabs.NameDialog, null, cts.Token) : scene.Navigator.OpenAsync<string>(TestPrefabs.NameDialog);
        var second = OpenedDialog<NameDialog>();
        scene.Host.Step();

        // Its scene going away takes the dialogs with it, and nobody sends a result.
        EngineObject.DestroyImmediate(first.GameObject);
        // The first dialog goes at once and the second at the end of the frame, so both ways of
        // destruction are covered.
        EngineObject.Destroy(second.GameObject);
        scene.Host.Step(2);

        // The token is never cancelled here. Having passed one is enough for the lost dialog to
        // end its opener as cancelled; without one the opener gets a null result.
        if (withToken)
        {
            Assert.True(plain.IsCanceled);
            Assert.True(named.IsCanceled);
        }
        else
        {
            Assert.Null(Done(plain));
            Assert.Null(Done(named));
        }
        scene.Host.AssertNoErrors();
    }

    [Fact]
    public void The_openers_token_closes_the_dialog_and_ends_the_wait_as_cancelled()
    {
        var page = scene.ShowFirstPage();
        using var cts = new CancellationTokenSource();
        var opening = scene.Navigator.OpenAsync(TestPrefabs.PlainDialog, null, cts.Token);
        var dialog = OpenedDialog<PlainDialog>();
        scene.Host.Step();

        cts.Cancel();
        // Cancelling does not end the wait inside the Cancel call; the dialog is closed and the
        // task ended during the next frame.
        Assert.False(opening.IsCompleted);
        scene.Host.Step();
        Assert.True(opening.IsCanceled);
        Assert.True(dialog.IsDestroyed);
        Assert.Same(page.GameObject, scene.PageInSlot);
        // A token that is already cancelled gives a cancelled task straight away.
        Assert.True(scene.Navigator.OpenAsync(TestPrefabs.PlainDialog, null, cts.Token).IsCanceled);
    }

    [Fact]
    public void A_page_shown_while_a_dialog_is_open_goes_under_it_and_the_next_change_replaces_only_the_page()
    {
        scene.Host.Step();
        // A dialog opened before any page, then the first page, then a page change.
        var opening = scene.Navigator.OpenAsync(TestPrefabs.PlainDialog);
        var dialog = OpenedDialog<PlainDialog>();
        scene.Navigator.NavigateTo(TestPrefabs.FirstPage, null, false, false);
        scene.Host.Step(2);
        var first = Assert.IsType<TestPage>(scene.Navigator.Current);
        // The page takes its own slot below the dialog, although the dialog was in the viewport
        // first.
        Assert.Same(first.GameObject, scene.PageInSlot);
        Assert.Same(dialog, OpenedDialog<PlainDialog>());

        scene.Navigator.NavigateTo(TestPrefabs.SecondPage, null, false, false);
        // The page change must find the old page by its slot and not as the top child, which is
        // the dialog here.
        scene.Host.Step(3);
        var second = Assert.IsType<TestPage>(scene.Navigator.Current);
        Assert.NotSame(first, second);
        Assert.True(first.IsDestroyed);
        Assert.Same(second.GameObject, scene.PageInSlot);
        Assert.True(dialog.GameObject.IsAlive());
        Assert.Same(dialog, OpenedDialog<PlainDialog>());
        // The initial children, the second page and the open dialog.
        Assert.Equal(MainViewBase.InitialChildCount + 2, scene.Viewport.ChildCount);
        Assert.False(opening.IsCompleted);

        // The dialog outlived two navigations and can still answer its opener.
        dialog.Send(1);
        Assert.Equal(1, Done(opening));
    }
}
