using Quillmoor.Engine;

namespace Quillmoor.Mobile.Tests.Services.Fakes;

/// <summary>Answers that another thread gives in the loop's next frame, so awaiting code must be handed back.</summary>
internal static class OtherThread
{
    public static Task<T> AnswerNextFrame<T>(Func<T> answer)
    {
        var source = new TaskCompletionSource<T>();
        IDisposable? hook = null;
        hook = EngineRuntime.Require().AddHook(FramePhase.Update, () =>
        {
            hook!.Dispose();
            var thread = new Thread(() => source.SetResult(answer()));
            thread.Start();
            thread.Join();
        });
        return source.Task;
    }
}
