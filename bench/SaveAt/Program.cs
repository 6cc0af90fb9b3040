/*
 * Writes a save with the given progress into a data folder, setting the path and crypt settings
 * before saving; exits with 2 on bad arguments and 1 on a failed save.
 */
using Quillmoor.Game.Common.Views;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Mobile;

// usage: SaveAt DATA_DIR PROGRESS (a name of ProgressType, e.g. Opening)
if (args.Length != 2 || !Enum.TryParse<ProgressType>(args[1], out var progress))
{
    Console.Error.WriteLine("usage: SaveAt DATA_DIR PROGRESS");
    return 2;
}
Directory.CreateDirectory(args[0]);
NativeService.SetDataPath(args[0]);
ICryptPersistentDataExtentions.Configure(Bootstrap.LoadCryptSettings());
var save = new SaveData(1, DateTimeOffset.UtcNow, progress, []);
if (!await save.SaveAsync()) return 1;
// Gives queued record work up to ExitTimeout to finish before the process ends.
RecordQueue.WaitForPending(RecordQueue.ExitTimeout);
return 0;
