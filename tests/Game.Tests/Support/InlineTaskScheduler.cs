namespace Quillmoor.Game.Tests.Support;

/// <summary>Runs every task at once on the thread that starts it: work queued off the loop ends inside the frame that queued it.</summary>
public sealed class InlineTaskScheduler : TaskScheduler
{
    protected override void QueueTask(Task task) => TryExecuteTask(task);

    protected override bool TryExecuteTaskInline(Task task, bool taskWasPreviouslyQueued) => TryExecuteTask(task);

    protected override IEnumerable<Task> GetScheduledTasks() => [];
}
