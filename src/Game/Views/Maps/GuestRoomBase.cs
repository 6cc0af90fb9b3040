using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Views.Characters;

namespace Quillmoor.Game.Views.Maps;

/// <summary>
/// The mansion's guest room, shared by its two visits: where Ohme stands for each of the room's
/// things, the walk there, one pass of waiting for a tap on them, the old guest's memo, and moves by a
/// step with the walk shown.
/// </summary>
public abstract class GuestRoomBase : Map2dBase
{
    /// <summary>The room's things by name: the cell Ohme stands on for it and the way she then faces.</summary>
    public static readonly IReadOnlyDictionary<string, (int X, int Y, int Tx, int Ty)> Spots = new Dictionary<string, (int, int, int, int)>
    {
        ["katana"] = (-2, 1, 0, 1),
        ["trash"] = (-2, 1, -1, 0),
        ["cabinet"] = (2, -3, 1, 0),
        ["bed"] = (2, 0, 1, 0),
        ["light"] = (-2, -3, -1, 0),
        ["window"] = (2, 1, 0, 1),
    };

    /// <summary>
    /// Offers <paramref name="offered"/> (each shows its hint icon) and yields the first tapped, or
    /// nothing when <paramref name="pass"/> is cancelled or the things go away with the map. The caller
    /// ends the pass, which takes the other icons down.
    /// </summary>
    protected static async Task<ObservableEvent?> FirstTapAsync(IReadOnlyList<ObservableEvent> offered, CancellationToken pass)
    {
        if (offered.Count == 0)
        {
            try
            {
                await EngineTask.WaitUntil(static () => false, pass);
            }
            catch (OperationCanceledException)
            {
                // The pass ended with nothing to tap.
            }
            return null;
        }
        var waits = new Task<ObservableEvent?>[offered.Count];
        for (int i = 0; i < offered.Count; i++) waits[i] = offered[i].AwaitClickAsync(pass);
        return await await Task.WhenAny(waits);
    }

    /// <summary>Walks Ohme to the spot of <paramref name="name"/> and turns her to it; false for a thing the room does not know.</summary>
    protected async Task<bool> GoToSpotAsync(Ohme ohme, string name)
    {
        if (!Spots.TryGetValue(name, out var spot)) return false;
        await ohme.NavigateAsync(new Vector3(spot.X, spot.Y, 0), 3f);
        EnsureStanding();
        await TurnAndResumeAsync(ohme, spot.Tx, spot.Ty);
        return true;
    }

    /// <summary>Ohme's line on the sword, the wastebasket or the chest, the same on both visits; false for another thing.</summary>
    protected async Task<bool> RemarkAsync(Ohme ohme, string name)
    {
        (string Key, bool Below)? line = name switch
        {
            "katana" => ("Message20_019", true),
            "trash" => ("Message20_020", false),
            "cabinet" => ("Message20_021", true),
            _ => null,
        };
        if (line is not { } said) return false;
        await ShowMessageAsync(Entry(said.Key), ohme, said.Below);
        return true;
    }

    /// <summary>Turns <paramref name="who"/> (with <paramref name="motion"/>, a frame's wait) and lets its animation run on.</summary>
    protected async Task TurnAndResumeAsync(Character who, int x, int y, bool motion = false)
    {
        await who.TurnAsync(x, y, motion);
        EnsureStanding();
        who.ResumeAnimation();
    }

    /// <summary>A move by <paramref name="delta"/> with the mover's walk on for just its length.</summary>
    protected async Task MoveAsync(Character who, Vector3 delta, float speed)
    {
        EnsureStanding();
        who.Animator?.SetBool("walk", true);
        await who.NavigateMoveAsync(delta, speed);
        who.Animator?.SetBool("walk", false);
        EnsureStanding();
    }

    /// <summary>
    /// The old guest's memo on the bed: it shows, two captions tell of it, and on a "Yes" the five
    /// lines of it are read out; Ohme answers it either way. True when it was read.
    /// </summary>
    protected async Task<bool> ReadMemoAsync(Ohme ohme, GameObject memo)
    {
        memo.SetActive(true);
        await Delay(1000);
        await ShowCaptionAsync(Entry("Message20_023"));
        await Delay(1000);
        await ShowCaptionAsync(Entry("Message20_024"));
        await Delay(1000);
        bool read = await SelectAsync("Yes", "No") == 0;
        if (read)
        {
            await Delay(1000);
            for (int n = 25; n <= 29; n++)
            {
                await ShowCaptionAsync(Entry($"Message20_{n:D3}"), false, Audios.MessageLow);
                await Delay(1000);
            }
        }
        await ShowMessageAsync(Entry("Message20_030"), ohme, false);
        memo.SetActive(false);
        return read;
    }
}
