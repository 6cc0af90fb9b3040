/*
 * Checks what the native service passes on to its platform bridge and to the system URL opener.
 * The platform is a fake that records calls, and the opener's process launcher is replaced by a
 * delegate that notes the start info, so no real process runs. Initialize sets the application id
 * and enables vibration and the review flow, and several tests compare behaviour before and after
 * it. The id is static, so it is reset on both sides of each test.
 */
using System.Diagnostics;
using Quillmoor.Mobile.Tests.Services.Fakes;

namespace Quillmoor.Mobile.Tests.Services;

public class NativeBridgeTests : IDisposable
{
    private readonly FakeNativePlatform platform = new();
    /// <summary>
    /// Holds the start info of each launch the opener attempted; an empty list shows that an
    /// address was refused before the launcher was reached.
    /// </summary>
    private readonly List<ProcessStartInfo> started = new();
    private readonly NativeService native;

    public NativeBridgeTests()
    {
        // Another test class may have left an id behind, and the tests below expect it to be
        // unknown until Initialize runs.
        NativeService.ResetAppIdForTests();
        native = new NativeService(platform, new SystemUrlOpener(info => { started.Add(info); return true; }, "xdg-open"));
    }

    public void Dispose() => NativeService.ResetAppIdForTests();

    [Fact]
    public void The_store_page_names_the_application_once_initialised_and_unknown_before()
    {
        // Called before Initialize on purpose: the page still opens, with the word unknown in
        // place of the id.
        native.OpenReviewPage();
        native.Initialize();
        native.OpenReviewPage();
        native.OpenPublisherPage();

        Assert.Equal("com.quillmoor.test", NativeService.AppId);
        Assert.Equal(new[]
        {
            "market://details?id=unknown",
            "market://details?id=com.quillmoor.test",
            NativeService.PublisherPageUri,
        }, platform.StorePages);
        // Store pages go through the platform bridge and not through the URL opener.
        Assert.Empty(started);
    }

    /// <summary>
    /// A failed launch still counts as one launch, while a failed request means that the launch is
    /// never reached.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, 1)]
    [InlineData(false, true, false, 1)]
    [InlineData(true, false, false, 0)]
    public async Task The_review_flow_answers_whether_it_was_launched_without_error(bool requestFails, bool launchFails, bool expected, int launches)
    {
        platform.Review.RequestFails = requestFails;
        platform.Review.LaunchFails = launchFails;
        // Before Initialize the answer is false and nothing is launched. The launch count at the
        // end covers both calls, so it would show a launch made here.
        Assert.False(await native.RequestReviewAsync());

        native.Initialize();

        Assert.Equal(expected, await native.RequestReviewAsync());
        Assert.Equal(launches, platform.Review.Launches);
    }

    [Fact]
    public void Share_passes_its_arguments_and_vibration_needs_the_start()
    {
        native.Share("text");
        native.Share("text", "https://example.com", "file.png");
        // Sharing works without Initialize, but vibrating throws. The single 200 recorded at the
        // end comes from the second call, so the refused one did not reach the platform.
        Assert.Throws<InvalidOperationException>(() => native.Vibrate(200));

        native.Initialize();
        native.Vibrate(200);

        Assert.Equal(new[] { ("text", (string?)null, (string?)null), ("text", "https://example.com", "file.png") }, platform.Shares);
        Assert.Equal(new[] { 200L }, platform.Vibrations);
    }

    [Fact]
    public async Task The_desktop_bridge_does_nothing_for_the_store_and_review_answers_false()
    {
        // The launcher throws if it is ever called, so the test only passes when the desktop
        // bridge starts no process for the store, share or vibration calls.
        var desktop = new NativeService(new DesktopNativePlatform(new BuildInfo("com.quillmoor.app", "1.0", 1)), new SystemUrlOpener(_ => throw new InvalidOperationException("no process"), "xdg-open"));
        desktop.Initialize();
        desktop.OpenReviewPage();
        desktop.OpenPublisherPage();
        desktop.Share("text");
        desktop.Vibrate(10);

        Assert.Equal("com.quillmoor.app", NativeService.AppId);
        Assert.False(await desktop.RequestReviewAsync());
    }

    /// <summary>
    /// The rows cover blank input, addresses without a scheme, schemes other than http and https, a
    /// missing host or missing slashes, and stray characters before or inside an otherwise good
    /// address.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("example.com")]
    [InlineData("/privacy")]
    [InlineData("//example.com/privacy")]
    [InlineData("ftp://example.com/file")]
    [InlineData("file:///etc/passwd")]
    [InlineData("market://details?id=com.quillmoor.app")]
    [InlineData("javascript:alert(1)")]
    [InlineData("http:example.com")]
    [InlineData("https://")]
    [InlineData(" https://example.com")]
    [InlineData("https://example.com/\n--help")]
    [InlineData("-https://example.com")]
    public void The_url_opener_refuses_anything_but_an_absolute_web_address(string? address)
    {
        Assert.False(native.OpenURL(address));
        Assert.Empty(started);
    }

    /// <summary>
    /// The argument is the normalised address, not the text passed in. In the last row the scheme
    /// and host become lower case and the space becomes %20, while the semicolon and the brackets
    /// stay as they are within one argument.
    /// </summary>
    [Theory]
    [InlineData("http://example.com", "http://example.com/")]
    [InlineData("https://example.com/privacy?lang=ja", "https://example.com/privacy?lang=ja")]
    [InlineData("HTTPS://Example.com/a b;$(reboot)", "https://example.com/a%20b;$(reboot)")]
    public void A_web_address_goes_to_the_opener_as_its_one_argument_without_a_shell(string address, string argument)
    {
        Assert.True(native.OpenURL(address));

        var info = Assert.Single(started);
        Assert.Equal("xdg-open", info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal(new[] { argument }, info.ArgumentList);
        // The address travels in ArgumentList, whose entries are passed on separately.
        // Process.Start refuses a start info that fills both properties, so Arguments has to stay
        // empty.
        Assert.Equal("", info.Arguments);
    }

    [Fact]
    public void An_opener_that_cannot_start_answers_false()
    {
        // Two ways to fail: the launcher reports that nothing started, or there is no program to
        // run. In the second case the launcher would have said true, so the false comes from the
        // missing program.
        var opener = new SystemUrlOpener(_ => false, "xdg-open");
        Assert.False(opener.Open("https://example.com"));
        Assert.False(new SystemUrlOpener(_ => true, program: null).Open("https://example.com"));
    }
}
