namespace Quillmoor.Game.Views.Maps;

/// <summary>Base of maps with a 3D set on the x-z floor under the 3D map camera.</summary>
public abstract class Map3dBase : MapBase
{
}
