using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Mobile;

// Usage: SaveWriter DATA_DIR KEY IV
// Saves the slot again and again with a rising progress (2, 3, ... 25, then round again) and prints
// each progress once its save is through, until the process is killed.
NativeService.SetDataPath(args[0]);
ICryptPersistentDataExtentions.Configure(new CryptSettings(args[1], args[2]));
var path = Path.Combine(args[0], "save1.dat");
Console.Out.Flush();
for (int n = 0; ; n++)
{
    var progress = (ProgressType)(2 + n % 24);
    var record = new SaveData { Id = 1, Progress = progress, Items = n % 2 == 0 ? [] : [Items.Talisman.Id] };
    if (!await record.SaveAsync(path)) throw new IOException("The save was not written.");
    Console.WriteLine((int)progress);
    Console.Out.Flush();
}
