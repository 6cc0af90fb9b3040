/*
 * Checks how the test host surfaces errors that scripts or forgotten tasks raise. By default an
 * error is rethrown in an AggregateException by the step it occurs in or, if no step follows, by
 * Dispose; after ExpectErrors it is only collected in Errors.
 */
namespace Quillmoor.Engine.Tests.Loop;

public class HeadlessHostTests
{
    private sealed class Thrower : ScriptBehaviour
    {
        public override void Update() => throw new InvalidOperationException("unseen");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_error_no_test_expected_fails_the_next_step_or_the_end_of_the_test(bool inAFrame)
    {
        var host = new HeadlessHost();
        if (inAFrame)
        {
            var go = new GameObject("bad");
            go.AddComponent<Thrower>();
            host.Runtime.Scenes.ActiveScene.Add(go);
            var failure = Assert.Throws<AggregateException>(() => host.Step());
            Assert.Equal("unseen", Assert.Single(failure.InnerExceptions).Message);
            // Removes the thrower at once, so Dispose has no further error to report and the test
            // can end normally.
            EngineObject.DestroyImmediate(go);
        }
        else
        {
            Task.FromException(new FormatException("after the last step")).Forget();
        }
        // In the other case no step runs after the error, so Dispose must be what throws.
        if (inAFrame) host.Dispose();
        else Assert.IsType<FormatException>(Assert.Single(Assert.Throws<AggregateException>(host.Dispose).InnerExceptions));
    }

    [Fact]
    public void A_test_that_expects_errors_sees_them_all_and_does_not_fail()
    {
        using var host = new HeadlessHost();
        host.ExpectErrors();
        Task.FromException(new FormatException("one")).Forget();
        host.Step();
        Task.FromException(new FormatException("two")).Forget();
        // The first error survives the step between the two, and the order is kept.
        Assert.Equal(["one", "two"], host.Errors.Select(e => e.Message));
    }
}
