using Quillmoor.Desktop;

try
{
    var options = DesktopOptions.Parse(args);
    using var game = new DesktopGame(options);
    game.Run();
    return 0;
}
catch (HelpRequested)
{
    Console.WriteLine(DesktopOptions.Usage);
    return 0;
}
catch (ArgumentException ex)
{
    Console.Error.WriteLine($"quillmoor: {ex.Message}");
    return 2;
}
catch (Exception ex)
{
    // One clear line; the window (if any) is closed by the using above.
    Console.Error.WriteLine($"quillmoor: cannot start: {ex.Message}");
    if (Environment.GetEnvironmentVariable("QUILLMOOR_DEBUG") == "1") Console.Error.WriteLine(ex);
    return 1;
}
