namespace Quillmoor.Game.Views.Maps;

/// <summary>The map behind the title page; no script. Its overlay rises over a second before it is replaced.</summary>
public class TitleMap : Map3dBase
{
    public override Task HideAsync() => Task.CompletedTask;
}
