/*
 * Checks how the native service picks its data directory and keeps it. The choice itself is tested
 * through a lookup function with made-up variables; the cached DataPath is tested against the real
 * process environment and a temporary directory. That path is static, so Dispose resets it after
 * each test.
 */
using Quillmoor.TestKit;

namespace Quillmoor.Mobile.Tests.Services;

public class NativeServiceTests : IDisposable
{
    private readonly TempDirectory dir = new();

    public void Dispose()
    {
        // Without the reset, later tests would keep a static path into the temporary directory
        // deleted on the next line.
        NativeService.ResetDataPathForTests();
        dir.Dispose();
    }

    /// <summary>
    /// The override is used exactly as given, while the XDG and home locations get the application
    /// id added. A relative XDG path is passed over, and an empty value counts as unset, so both
    /// fall through to home.
    /// </summary>
    [Theory]
    [InlineData("/custom/dir", "/xdg", "/home/p", "/custom/dir")]
    [InlineData(null, "/xdg", "/home/p", "/xdg/com.quillmoor.app")]
    [InlineData(null, "relative/xdg", "/home/p", "/home/p/.local/share/com.quillmoor.app")]
    [InlineData("", "", "/home/p", "/home/p/.local/share/com.quillmoor.app")]
    [InlineData(null, null, "/home/p", "/home/p/.local/share/com.quillmoor.app")]
    public void The_data_directory_on_linux_follows_the_override_then_xdg_then_home(string? overridden, string? xdg, string? home, string expected)
    {
        var environment = new Dictionary<string, string?>
        {
            [NativeService.DataDirectoryVariable] = overridden,
            ["XDG_DATA_HOME"] = xdg,
            ["HOME"] = home,
        };
        Assert.Equal(expected, NativeService.ResolveDataPath(name => environment.GetValueOrDefault(name), isLinux: true));
    }

    [Fact]
    public void The_data_path_is_worked_out_once_created_and_can_be_pointed_elsewhere()
    {
        var fromEnvironment = Path.Combine(dir.Path, "from-env");
        // The variable belongs to the whole process, so its old value is put back in the finally
        // block even when an assertion fails. A null here means it was unset, and writing null
        // back removes it again.
        var previous = Environment.GetEnvironmentVariable(NativeService.DataDirectoryVariable);
        try
        {
            Environment.SetEnvironmentVariable(NativeService.DataDirectoryVariable, fromEnvironment);
            // Drops any path cached earlier, so the next read of DataPath resolves the variable
            // just set.
            NativeService.ResetDataPathForTests();
            Assert.Equal(fromEnvironment, NativeService.DataPath);
            Assert.True(Directory.Exists(fromEnvironment));

            // The first read fixed the path, so a later change of the variable has no effect until
            // a reset.
            Environment.SetEnvironmentVariable(NativeService.DataDirectoryVariable, Path.Combine(dir.Path, "changed"));
            Assert.Equal(fromEnvironment, NativeService.DataPath);
        }
        finally
        {
            Environment.SetEnvironmentVariable(NativeService.DataDirectoryVariable, previous);
        }

        // Neither level exists yet, so SetDataPath has to create both.
        var target = Path.Combine(dir.Path, "nested", "data");
        NativeService.SetDataPath(target);
        Assert.Equal(target, NativeService.DataPath);
        Assert.True(Directory.Exists(target));
    }
}
