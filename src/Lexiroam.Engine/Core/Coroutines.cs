using System.Collections;

namespace Lexiroam.Engine.Core;

/// <summary>A running timed sequence; yield it from another coroutine to wait for it.</summary>
public sealed class Coroutine
{
    internal readonly Component Owner;
    internal readonly IEnumerator Body;
    internal object? Waiting;
    internal float Remaining;
    internal int YieldFrame;
    internal Coroutine? Child;

    internal Coroutine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    public bool IsRunning { get; internal set; } = true;
}

/// <summary>Waits this many seconds of game time (follows <see cref="Time.timeScale"/>).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits this many seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits until the condition holds; checked once per frame from the next frame on.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Waits while the condition holds.</summary>
public sealed class WaitWhile(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Resumes at the end of the current frame, after animation and before destruction and scene changes.</summary>
public sealed class WaitForEndOfFrame
{
}

/// <summary>
/// The coroutine scheduler. A yielded instruction is first checked on the frame after it was yielded
/// (except <see cref="WaitForEndOfFrame"/>), so a wait never ends in the frame that began it.
/// </summary>
internal static class Coroutines
{
    private static readonly List<Coroutine> _running = Statics.Cleared(() => _running, new List<Coroutine>());
    private static readonly List<Coroutine> _endOfFrame = Statics.Cleared(() => _endOfFrame, new List<Coroutine>());
    private static Coroutine[] _snapshot = Statics.Fresh(() => _snapshot, () => new Coroutine[32]);

    public static int Count => _running.Count;

    public static Coroutine Start(Component owner, IEnumerator body)
    {
        var co = new Coroutine(owner, body);
        // Awake runs before the component counts as live; an active, enabled owner may start one there already.
        if (!owner.IsLive && !owner.isActiveAndEnabled)
        {
            Log.Warning("Coroutine couldn't be started because '" + owner.gameObject.name + "' is inactive");
            co.IsRunning = false;
            return co;
        }
        _running.Add(co);
        Step(co);
        return co;
    }

    public static void Stop(Coroutine co)
    {
        if (!co.IsRunning) return;
        co.IsRunning = false;
        if (co.Child != null) Stop(co.Child);
        _running.Remove(co);
        _endOfFrame.Remove(co);
    }

    public static void StopAll(Component owner)
    {
        for (int i = _running.Count - 1; i >= 0; i--)
        {
            if (i < _running.Count && _running[i].Owner == owner) Stop(_running[i]);
        }
    }

    /// <summary>Frame step: resumes every coroutine whose wait is over.</summary>
    public static void ResumeAll()
    {
        int frame = Time.frameCount;
        int n = _running.Count;
        if (n == 0) return;
        if (_snapshot.Length < n) _snapshot = new Coroutine[n * 2];
        _running.CopyTo(_snapshot);
        // Coroutines started during this pass were already stepped once and are not in the snapshot.
        for (int i = 0; i < n; i++)
        {
            var co = _snapshot[i];
            _snapshot[i] = null!;
            if (!co.IsRunning || co.YieldFrame >= frame) continue;
            if (IsReady(co)) Step(co);
        }
    }

    public static void ResumeEndOfFrame()
    {
        if (_endOfFrame.Count == 0) return;
        var batch = _endOfFrame.ToArray();
        _endOfFrame.Clear();
        foreach (var co in batch)
        {
            if (co.IsRunning) Step(co);
        }
    }

    private static bool IsReady(Coroutine co)
    {
        switch (co.Waiting)
        {
            case null:
                return true;
            case WaitForSeconds:
                co.Remaining -= Time.deltaTime;
                return co.Remaining <= 0f;
            case WaitForSecondsRealtime:
                co.Remaining -= Time.unscaledDeltaTime;
                return co.Remaining <= 0f;
            case WaitUntil u:
                return u.Condition();
            case WaitWhile w:
                return !w.Condition();
            case Coroutine child:
                return !child.IsRunning;
            case WaitForEndOfFrame:
                return false;
            default:
                return true;
        }
    }

    private static void Step(Coroutine co)
    {
        bool more;
        try
        {
            more = co.Body.MoveNext();
        }
        catch (Exception e) when (!Runtime.RethrowHookErrors)
        {
            Log.Error("Exception in a coroutine of " + co.Owner.GetType().Name + " on '" + co.Owner.gameObject.name + "': " + e);
            more = false;
        }
        if (!co.IsRunning) return; // stopped from inside its own body
        if (!more)
        {
            co.IsRunning = false;
            _running.Remove(co);
            return;
        }
        object? y = co.Body.Current;
        co.YieldFrame = Time.frameCount;
        co.Child = null;
        switch (y)
        {
            case WaitForSeconds s:
                co.Remaining = s.Seconds;
                break;
            case WaitForSecondsRealtime r:
                co.Remaining = r.Seconds;
                break;
            case IEnumerator nested:
                y = co.Child = Start(co.Owner, nested);
                break;
            case Coroutine c:
                co.Child = c;
                break;
            case WaitForEndOfFrame:
                _endOfFrame.Add(co);
                break;
        }
        co.Waiting = y;
        // A child that finished in its first step lets the parent go on next frame, as any wait does.
    }
}
