// Generated from the sound list; keep ids, names and keys as they stand.

namespace Quillmoor.Game.Enums;

public partial class Audios
{
    /// <summary>
    /// The key is spelled out because the two-argument constructor would build "Audios/Blizzard",
    /// without the extension and with a capital letter. Ids rise by one from 1 to 46 down the list,
    /// and GetItems returns the entries by id, so inserting or renumbering an entry shifts that
    /// sequence.
    /// </summary>
    public static readonly Audios Blizzard = new(1, "Blizzard", "Audios/blizzard.mp3");
    /// <summary>
    /// Shares only its name with Items.Bundle: each type numbers its entries separately, so this is
    /// id 2 and the item is id 6.
    /// </summary>
    public static readonly Audios Bundle = new(2, "Bundle", "Audios/bundle.mp3");
    public static readonly Audios Coin = new(3, "Coin", "Audios/coin.mp3");
    public static readonly Audios Dondon = new(4, "Dondon", "Audios/dondon.mp3");
    public static readonly Audios Door = new(5, "Door", "Audios/door.mp3");
    /// <summary>
    /// A separate sound with its own id and file, not a variant reached through Door; the digit is
    /// part of both the name and the key.
    /// </summary>
    public static readonly Audios Door2 = new(6, "Door2", "Audios/door2.mp3");
    public static readonly Audios Escape = new(7, "Escape", "Audios/escape.mp3");
    /// <summary>
    /// The key splits the words with a hyphen where the name uses capitals: GateKnock is stored as
    /// gate-knock.mp3. The two are independent strings, so changing one does not carry over to the
    /// other.
    /// </summary>
    public static readonly Audios GateKnock = new(8, "GateKnock", "Audios/gate-knock.mp3");
    public static readonly Audios GateOpen = new(9, "GateOpen", "Audios/gate-open.mp3");
    public static readonly Audios Intimidate = new(10, "Intimidate", "Audios/intimidate.mp3");
    public static readonly Audios ItemAcquired = new(11, "ItemAcquired", "Audios/item-acquired.mp3");
    public static readonly Audios Jump = new(12, "Jump", "Audios/jump.mp3");
    public static readonly Audios Kitten = new(13, "Kitten", "Audios/kitten.mp3");
    public static readonly Audios Landing = new(14, "Landing", "Audios/landing.mp3");
    public static readonly Audios MessageCute = new(15, "MessageCute", "Audios/message-cute.mp3");
    public static readonly Audios MessageHigh = new(16, "MessageHigh", "Audios/message-high.mp3");
    public static readonly Audios MessageLow = new(17, "MessageLow", "Audios/message-low.mp3");
    public static readonly Audios MessageNormal = new(18, "MessageNormal", "Audios/message-normal.mp3");
    public static readonly Audios Morning = new(19, "Morning", "Audios/morning.mp3");
    public static readonly Audios MoveCursor = new(20, "MoveCursor", "Audios/move-cursor.mp3");
    public static readonly Audios Night = new(21, "Night", "Audios/night.mp3");
    public static readonly Audios Paper = new(22, "Paper", "Audios/paper.mp3");
    /// <summary>
    /// From here through id 31 the name repeats the file name exactly, capitals and underscores
    /// included, and the extension is .ogg instead of .mp3.
    /// </summary>
    public static readonly Audios SolvennaMaterial_Crisis_loop = new(23, "SolvennaMaterial_Crisis_loop", "Audios/SolvennaMaterial_Crisis_loop.ogg");
    public static readonly Audios SolvennaMaterial_EpicBattle_J_loop = new(24, "SolvennaMaterial_EpicBattle_J_loop", "Audios/SolvennaMaterial_EpicBattle_J_loop.ogg");
    /// <summary>
    /// Has no "_loop" ending in its name or key, and neither does SolvennaMaterial_Sakuya4. The
    /// ending is only text: the constructor receives an id, a name and a key, and no looping flag.
    /// </summary>
    public static readonly Audios SolvennaMaterial_Hanagoyomi = new(25, "SolvennaMaterial_Hanagoyomi", "Audios/SolvennaMaterial_Hanagoyomi.ogg");
    public static readonly Audios SolvennaMaterial_Minamo2_loop = new(26, "SolvennaMaterial_Minamo2_loop", "Audios/SolvennaMaterial_Minamo2_loop.ogg");
    public static readonly Audios SolvennaMaterial_Oboro_loop = new(27, "SolvennaMaterial_Oboro_loop", "Audios/SolvennaMaterial_Oboro_loop.ogg");
    public static readonly Audios SolvennaMaterial_Otogi3_loop = new(28, "SolvennaMaterial_Otogi3_loop", "Audios/SolvennaMaterial_Otogi3_loop.ogg");
    public static readonly Audios SolvennaMaterial_Sakuya2_loop = new(29, "SolvennaMaterial_Sakuya2_loop", "Audios/SolvennaMaterial_Sakuya2_loop.ogg");
    public static readonly Audios SolvennaMaterial_Sakuya4 = new(30, "SolvennaMaterial_Sakuya4", "Audios/SolvennaMaterial_Sakuya4.ogg");
    public static readonly Audios SolvennaMaterial_Shizima_loop = new(31, "SolvennaMaterial_Shizima_loop", "Audios/SolvennaMaterial_Shizima_loop.ogg");
    public static readonly Audios Pray = new(32, "Pray", "Audios/pray.mp3");
    public static readonly Audios Rain = new(33, "Rain", "Audios/rain.mp3");
    public static readonly Audios SeriesLogo = new(34, "SeriesLogo", "Audios/series-logo.mp3");
    public static readonly Audios Shining = new(35, "Shining", "Audios/shining.mp3");
    public static readonly Audios Title = new(36, "Title", "Audios/title.mp3");
    /// <summary>
    /// From here to id 46 the key has an extra "Common/" folder that the name does not show; a key
    /// built from the name alone would be "Audios/Cancel" and miss it.
    /// </summary>
    public static readonly Audios Cancel = new(37, "Cancel", "Audios/Common/cancel.mp3");
    public static readonly Audios Click = new(38, "Click", "Audios/Common/click.mp3");
    /// <summary>
    /// A .wav file, as are Tap and Unlock, while the other entries under "Common/" are .mp3; the
    /// extension has to be kept for each entry.
    /// </summary>
    public static readonly Audios Knock = new(39, "Knock", "Audios/Common/knock.wav");
    public static readonly Audios Meow = new(40, "Meow", "Audios/Common/meow.mp3");
    public static readonly Audios Meow2 = new(41, "Meow2", "Audios/Common/meow2.mp3");
    public static readonly Audios Meow3 = new(42, "Meow3", "Audios/Common/meow3.mp3");
    public static readonly Audios Switch = new(43, "Switch", "Audios/Common/switch.mp3");
    public static readonly Audios Tap = new(44, "Tap", "Audios/Common/tap.wav");
    public static readonly Audios Unlock = new(45, "Unlock", "Audios/Common/unlock.wav");
    public static readonly Audios Whiff = new(46, "Whiff", "Audios/Common/whiff.mp3");
}
