namespace Lexiroam.Engine.Storage;

/// <summary>
/// Keys that change together: while the batch is open the store holds its writes back (its reads see them);
/// <see cref="Commit"/> writes them all in one transaction, or none, and only then changes memory. Disposing an
/// uncommitted batch drops its writes. A batch opened inside another joins it: its Commit does nothing and the
/// outer batch decides.
/// </summary>
public sealed class PreferenceBatch : IDisposable
{
    private readonly PreferenceStore _store;
    private readonly bool _joined;
    private bool _done;

    internal PreferenceBatch(PreferenceStore store, bool joined)
    {
        _store = store;
        _joined = joined;
    }

    /// <summary>True when the writes took effect; false when none of them did (the store says why).</summary>
    public bool Commit()
    {
        if (_done) throw new InvalidOperationException("The batch was already committed or dropped");
        _done = true;
        return _joined || _store.CommitBatch(this);
    }

    public void Dispose()
    {
        if (_done) return;
        _done = true;
        if (!_joined) _store.DiscardBatch(this);
    }
}
