using Quillmoor.Game.Common.Models;
using Quillmoor.Game;
using Quillmoor.Game.Models;
using Quillmoor.Mobile;

namespace Quillmoor.Window.Tests;

/// <summary>The process-wide state a whole game run leaves behind, cleared so the next test starts empty.</summary>
internal static class GameStatics
{
    public static void Reset()
    {
        DependencyContainer.ResetForTests();
        CommonViewBaseExtentions.ResetForTests();
        CommonViewExtentions.ResetForTests();
        Quillmoor.Game.Models.Settings.ResetForTests();
        SaveData.ResetForTests();
        NativeService.ResetDataPathForTests();
        ICryptPersistentDataExtentions.ResetForTests();
    }
}
