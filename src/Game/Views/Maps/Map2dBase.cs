namespace Quillmoor.Game.Views.Maps;

/// <summary>Base of maps drawn with sprites in the x-y plane under the 2D map camera.</summary>
public abstract class Map2dBase : MapBase
{
}
