namespace Quillmoor.Game.Views.Maps;

/// <summary>The map behind the title page; no script.</summary>
public class TitleMap : Map3dBase
{
}
