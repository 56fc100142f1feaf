namespace Lexiroam.Cloud.Client;

/// <summary>
/// One client's requests, run one after another in the order they were made, on the thread pool. The game
/// fires several writes without waiting between them; this keeps two writes of one leaf landing in the
/// order they were sent. A failed request does not stop the ones behind it.
/// </summary>
public sealed class RequestQueue
{
    private readonly object _gate = new();
    private Task _tail = Task.CompletedTask;

    public Task<T> Run<T>(Func<Task<T>> work)
    {
        lock (_gate)
        {
            var next = _tail.ContinueWith(_ => work(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default).Unwrap();
            _tail = next;
            return next;
        }
    }

    public Task Run(Func<Task> work) => Run(async () =>
    {
        await work();
        return true;
    });
}
