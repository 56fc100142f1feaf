/*
 * Drives WriteQueue against ManualService, which records each request and leaves it open until the
 * test answers it by index. That lets the tests look at the queue while a write is in flight. Each
 * Enqueue returns a task that ends with the answer to its write, and WaitFor polls until the next
 * request has gone out.
 */
using System.Text.Json.Nodes;
using Lexiroam.Game.platform;

namespace Lexiroam.Game.Tests.online;

public class WriteQueueTests
{
    /// <summary>A service whose answers the test gives one at a time.</summary>
    private sealed class ManualService
    {
        public readonly List<(string Path, string Value, TaskCompletionSource Answer)> Sent = new();

        public Task Send(string path, JsonNode? value)
        {
            // Without this option, setting the answer could run the queue's continuation inside
            // AnswerNext, on the test's own thread.
            var answer = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            // The queue may send from another thread while the test reads the list, so every
            // access to its entries takes the lock or follows a wait for the count.
            lock (Sent) Sent.Add((path, value?.ToJsonString() ?? "null", answer));
            return answer.Task;
        }

        public void AnswerNext(int index, Exception? error = null)
        {
            TaskCompletionSource answer;
            lock (Sent) answer = Sent[index].Answer;
            if (error == null) answer.SetResult();
            else answer.SetException(error);
        }

        public int Count
        {
            get
            {
                lock (Sent) return Sent.Count;
            }
        }
    }

    private static void WaitFor(Func<bool> condition)
    {
        Assert.True(SpinWait.SpinUntil(condition, TimeSpan.FromSeconds(10)), "the queue did not move on");
    }

    [Fact]
    public async Task Writes_go_one_at_a_time_in_order_and_waiting_ones_take_the_newest_value()
    {
        var service = new ManualService();
        var queue = new WriteQueue(service.Send);
        var first = queue.Enqueue("users/u/Progress/_curExp", 1);
        // The values 2 to 250 arrive while 1 is still in flight, so they share one waiting entry.
        // With the time stamp that makes two waiting paths.
        var counted = Enumerable.Range(2, 249).Select(i => queue.Enqueue("users/u/Progress/_curExp", i)).ToList();
        var time = queue.Enqueue("users/u/TimeStampValue", "t");
        Assert.Equal(1, service.Count); // nothing more goes out before the first answer
        Assert.Equal(2, queue.Waiting);

        service.AnswerNext(0);
        WaitFor(() => service.Count == 2);
        Assert.Equal(("users/u/Progress/_curExp", "250"), (service.Sent[1].Path, service.Sent[1].Value));
        service.AnswerNext(1);
        WaitFor(() => service.Count == 3);
        Assert.Equal("users/u/TimeStampValue", service.Sent[2].Path);
        service.AnswerNext(2, new InvalidOperationException("refused"));

        // The 249 merged writes finish together on the single answer to "250"; only the refused
        // time stamp fails its caller.
        await Task.WhenAll(counted.Append(first)).WaitAsync(TimeSpan.FromSeconds(10));
        await Assert.ThrowsAsync<InvalidOperationException>(() => time.WaitAsync(TimeSpan.FromSeconds(10)));
        Assert.Equal(3, queue.Sent); // 251 writes, three requests
    }

    [Fact]
    public async Task A_failed_write_does_not_stop_the_ones_behind_it()
    {
        var service = new ManualService();
        var queue = new WriteQueue(service.Send);
        var a = queue.Enqueue("a", 1);
        var b = queue.Enqueue("b", 2);
        service.AnswerNext(0, new InvalidOperationException("lost"));
        WaitFor(() => service.Count == 2);
        service.AnswerNext(1);
        await b.WaitAsync(TimeSpan.FromSeconds(10));
        // The failure reaches the caller of a, although the queue has gone on to send b.
        Assert.True(a.IsFaulted);
    }
}
