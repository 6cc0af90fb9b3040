using Quillmoor.Game.Views.Characters;

namespace Quillmoor.Game.Views.Maps;

/// <summary>
/// The sweet shop of the tale's frame (the opening, the store and ending 1's epilogue): the old woman
/// who tells the tale and the two children who listen. Her balloons stand over the shop's raised floor.
/// </summary>
public abstract class ShopMapBase : Map2dBase
{
    // Scene data.
    public Character bba = null!;
    public Kid boy = null!;
    public Kid girl = null!;

    public override void Awake()
    {
        base.Awake();
        bba.Height = 0.7f;
    }
}
