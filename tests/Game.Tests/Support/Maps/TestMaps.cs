using Quillmoor.Game.Views.Maps;

namespace Quillmoor.Game.Tests.Support.Maps;

/// <summary>A bare 2D map: what the camera choice sees; it notes when its script is cancelled.</summary>
public class Test2dMap : Map2dBase
{
    public bool ScriptCancelled { get; private set; }

    public override void CancelScript() => ScriptCancelled = true;
}

/// <summary>A bare 3D map: what the camera choice sees.</summary>
public class Test3dMap : Map3dBase
{
}
