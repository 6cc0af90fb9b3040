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
    Console.Error.WriteLine($"quillmoor: {OneLine(ex.Message)}");
    return 2;
}
catch (Exception ex)
{
    // One clear line; the window (if any) is closed by the using above.
    Console.Error.WriteLine($"quillmoor: cannot start: {OneLine(ex.Message)}");
    if (Environment.GetEnvironmentVariable("QUILLMOOR_DEBUG") == "1") Console.Error.WriteLine(ex);
    return 1;
}

// Messages of inner errors may span lines; the player gets exactly one.
static string OneLine(string message) =>
    string.Join(' ', message.Split(new[] { '\r', '\n' }, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
