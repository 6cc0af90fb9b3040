using Quillmoor.Game.Tests.Support;

namespace Quillmoor.Game.Tests.Story.Support;

/// <summary>Base of the story tests: a clean game with a story rig on it, disposed before the clean-up.</summary>
public abstract class StoryTestBase : CleanGame
{
    // Made after the clean base: the rig registers the services.
    protected readonly StoryRig rig;

    protected StoryTestBase() => rig = new StoryRig();

    public override void Dispose()
    {
        rig.Dispose();
        base.Dispose();
    }
}
