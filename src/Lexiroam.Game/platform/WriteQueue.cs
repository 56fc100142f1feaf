using System.Text.Json.Nodes;

namespace Lexiroam.Game.platform;

/// <summary>
/// The database writes of one client, sent one at a time: each goes out after the previous one was answered, so
/// they land in the order made. A write to a path that is still waiting (not yet sent) takes the newer value in
/// its place, so a bar counting hundreds of points sends a handful of requests. Every caller's task completes when
/// the request that carried its value (or a newer one) is answered.
/// </summary>
public sealed class WriteQueue
{
    private sealed class Pending(string path, JsonNode? value)
    {
        public readonly string Path = path;
        public JsonNode? Value = value;
        public readonly TaskCompletionSource Done = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }

    private readonly Func<string, JsonNode?, Task> _send;
    private readonly object _gate = new();
    private readonly List<Pending> _waiting = new();
    private bool _sending;
    private int _sent;

    /// <param name="send">Sends one write; its task completes when the service answered.</param>
    public WriteQueue(Func<string, JsonNode?, Task> send) => _send = send;

    /// <summary>Requests sent so far.</summary>
    public int Sent
    {
        get
        {
            lock (_gate) return _sent;
        }
    }

    /// <summary>Writes waiting to be sent, the one on its way not counted.</summary>
    public int Waiting
    {
        get
        {
            lock (_gate) return _waiting.Count;
        }
    }

    /// <summary>Whether nothing waits and nothing is on its way.</summary>
    public bool Idle
    {
        get
        {
            lock (_gate) return !_sending && _waiting.Count == 0;
        }
    }

    /// <summary>Waits, at most <paramref name="patience"/>, until every write made so far was answered; false when time ran out.</summary>
    public bool Drain(TimeSpan patience)
    {
        var until = DateTime.UtcNow + patience;
        while (!Idle)
        {
            if (DateTime.UtcNow >= until) return false;
            Thread.Sleep(5);
        }
        return true;
    }

    /// <summary>Completes once every write made so far was answered, or after <paramref name="patience"/> at most.</summary>
    public async Task WhenIdleAsync(TimeSpan patience)
    {
        var until = DateTime.UtcNow + patience;
        while (!Idle && DateTime.UtcNow < until) await Task.Delay(5).ConfigureAwait(false);
    }

    public Task Enqueue(string path, JsonNode? value)
    {
        lock (_gate)
        {
            var same = _waiting.Find(p => p.Path == path);
            if (same != null)
            {
                same.Value = value;
                return same.Done.Task;
            }
            var pending = new Pending(path, value);
            _waiting.Add(pending);
            if (!_sending) SendNext();
            return pending.Done.Task;
        }
    }

    // Called under the gate.
    private void SendNext()
    {
        if (_waiting.Count == 0)
        {
            _sending = false;
            return;
        }
        _sending = true;
        var next = _waiting[0];
        _waiting.RemoveAt(0);
        _sent++;
        Task sending;
        try
        {
            sending = _send(next.Path, next.Value);
        }
        catch (Exception e)
        {
            sending = Task.FromException(e);
        }
        sending.ContinueWith(t =>
        {
            if (t.IsFaulted) next.Done.TrySetException(t.Exception!.InnerExceptions);
            else if (t.IsCanceled) next.Done.TrySetCanceled();
            else next.Done.TrySetResult();
            lock (_gate) SendNext();
        }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }
}
