using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Mobile;

namespace Quillmoor.Game.Tests.Support;

/// <summary>A settings dialog that answers, one frame after it starts, what the test put in <see cref="Answer"/>.</summary>
public class AnsweringSettingsDialog : DialogBase<SettingsTransiitonType>
{
    public static SettingsTransiitonType Answer;
    public static int Opened;

    protected override async Task StartAsync()
    {
        Opened++;
        await DelayFrame(1);
        Close.OnNext(Answer);
    }
}

/// <summary>A load dialog that answers with <see cref="Answer"/> (a checkpoint, or none).</summary>
public class AnsweringLoadDialog : DialogBase<ProgressType?>
{
    public static ProgressType? Answer;
    public static int Opened;

    protected override async Task StartAsync()
    {
        Opened++;
        await DelayFrame(1);
        Close.OnNext(Answer);
    }
}

/// <summary>A menu dialog that closes at once.</summary>
public class ClosingMenuDialog : DialogBase<int?>
{
    protected override async Task StartAsync()
    {
        await DelayFrame(1);
        Close.OnNext(null);
    }
}
