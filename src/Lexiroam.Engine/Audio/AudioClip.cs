namespace Lexiroam.Engine.Audio;

/// <summary>
/// Mono 16-bit samples at a sample rate, the form a sound device takes; backends upload it once and cache the handle.
/// A clip can be made from a recipe instead of samples: the samples are then made once, on first need
/// or ahead of it on a worker thread (<see cref="PrepareInBackground"/>), never twice.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<short[]> _samples;

    public AudioClip(string name, short[] samples, int sampleRate = 44100)
    {
        this.name = name;
        _samples = new Lazy<short[]>(samples);
        SampleRate = sampleRate;
    }

    /// <param name="make">Makes the samples; it may run on a worker thread, so it must touch nothing shared.</param>
    public AudioClip(string name, Func<short[]> make, int sampleRate = 44100)
    {
        this.name = name;
        _samples = new Lazy<short[]>(make, LazyThreadSafetyMode.ExecutionAndPublication);
        SampleRate = sampleRate;
    }

    public string name { get; }
    public short[] Samples => _samples.Value;
    public int SampleRate { get; }
    public float length => SampleRate > 0 ? Samples.Length / (float)SampleRate : 0f;

    /// <summary>True once the samples exist (asking for them then costs nothing).</summary>
    public bool IsReady => _samples.IsValueCreated;

    /// <summary>Whatever the backend made of this clip (a device sound); null until first played.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>
    /// Makes the samples of these clips one after another on a worker thread, so the frame thread finds
    /// them ready; a clip wanted before its turn is made at once by whoever asks (the other waits).
    /// </summary>
    public static Task PrepareInBackground(IReadOnlyList<AudioClip> clips) => Task.Run(() =>
    {
        foreach (var clip in clips) _ = clip.Samples;
    });
}
