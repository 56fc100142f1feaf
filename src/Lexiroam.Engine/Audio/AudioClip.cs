namespace Lexiroam.Engine.Audio;

/// <summary>Mono 16-bit-range float samples at a sample rate; backends upload it once and cache the handle.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate = 44100)
    {
        this.name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    public float length => SampleRate > 0 ? Samples.Length / (float)SampleRate : 0f;

    /// <summary>Whatever the backend made of this clip (a device sound); null until first played.</summary>
    public object? BackendHandle { get; set; }
}
