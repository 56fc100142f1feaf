namespace Lexiroam.Engine.Audio;

/// <summary>
/// Mono 16-bit samples at a sample rate; backends upload them once and cache the handle. Clips are made
/// as -1..1 floats and kept as 16-bit, the device's own format, so a clip holds half the memory.
/// A clip can be made from a recipe instead of samples: the samples are then made once, on first need
/// or ahead of it on a worker thread (<see cref="PrepareInBackground"/>), never twice.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<short[]> _pcm;

    public AudioClip(string name, float[] samples, int sampleRate = 44100)
    {
        this.name = name;
        _pcm = new Lazy<short[]>(ToPcm(samples));
        SampleRate = sampleRate;
    }

    /// <param name="make">Makes the samples; it may run on a worker thread, so it must touch nothing shared.</param>
    public AudioClip(string name, Func<float[]> make, int sampleRate = 44100)
    {
        this.name = name;
        _pcm = new Lazy<short[]>(() => ToPcm(make()), LazyThreadSafetyMode.ExecutionAndPublication);
        SampleRate = sampleRate;
    }

    public string name { get; }

    /// <summary>The samples as 16-bit frames (-32767..32767).</summary>
    public short[] Pcm => _pcm.Value;
    public int SampleRate { get; }
    public float length => SampleRate > 0 ? Pcm.Length / (float)SampleRate : 0f;

    /// <summary>True once the samples exist (asking for them then costs nothing).</summary>
    public bool IsReady => _pcm.IsValueCreated;

    /// <summary>Whatever the backend made of this clip (a device sound); null until first played.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>
    /// Makes the samples of these clips one after another on a worker thread, so the frame thread finds
    /// them ready; a clip wanted before its turn is made at once by whoever asks (the other waits).
    /// </summary>
    public static Task PrepareInBackground(IReadOnlyList<AudioClip> clips) => Task.Run(() =>
    {
        foreach (var clip in clips) _ = clip.Pcm;
    });

    /// <summary>-1..1 floats to 16-bit frames, rounded and clipped symmetrically.</summary>
    public static short[] ToPcm(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < pcm.Length; i++) pcm[i] = (short)Math.Clamp(MathF.Round(samples[i] * 32767f), -32767f, 32767f);
        return pcm;
    }
}
