namespace Quillmoor.Game.Views.Maps;

/// <summary>The map of progress None: nothing on screen, no script.</summary>
public class MapEmpty : Map2dBase
{
    public override Task ShowAsync() => Task.CompletedTask;

    public override Task HideAsync() => Task.CompletedTask;
}
