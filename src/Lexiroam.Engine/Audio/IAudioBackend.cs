namespace Lexiroam.Engine.Audio;

/// <summary>
/// Plays clips on voices. A backend without a device (headless, or no sound card) still tracks voices
/// and their lengths, so game logic that asks whether a sound is playing behaves the same.
/// </summary>
public interface IAudioBackend
{
    bool HasDevice { get; }

    /// <summary>Starts a voice and returns its id (never 0).</summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop);

    void Stop(int voice);

    bool IsPlaying(int voice);

    void SetVolume(int voice, float volume);

    void SetPitch(int voice, float pitch);

    /// <summary>Once per frame with real seconds: ends finished voices, restarts loops.</summary>
    void Update(float unscaledDeltaTime);
}

/// <summary>Keeps time for voices without making a sound: used headless and when no audio device opens.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly Dictionary<int, (float Remaining, bool Loop, float Length)> _voices = new();
    // Reused each frame: a copy of the keys per frame would be garbage every frame a voice plays.
    private readonly List<int> _ids = new();
    private readonly Dictionary<int, (AudioClip Clip, float Pitch, bool Loop)> _waiting = new();
    private int _next = 1;

    public bool HasDevice => false;

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        int id = _next++;
        if (!clip.IsReady)
        {
            // Its length is known once it is made: it counts as playing until then.
            _waiting[id] = (clip, pitch, loop);
            return id;
        }
        Start(id, clip, pitch, loop);
        return id;
    }

    private void Start(int id, AudioClip clip, float pitch, bool loop)
    {
        float len = clip.length / Math.Max(0.01f, pitch);
        _voices[id] = (len, loop, len);
    }

    public void Stop(int voice)
    {
        _voices.Remove(voice);
        _waiting.Remove(voice);
    }

    public bool IsPlaying(int voice) => _voices.ContainsKey(voice) || _waiting.ContainsKey(voice);

    public void SetVolume(int voice, float volume)
    {
    }

    public void SetPitch(int voice, float pitch)
    {
    }

    public void Update(float unscaledDeltaTime)
    {
        if (_waiting.Count > 0)
        {
            _ids.Clear();
            foreach (var (id, w) in _waiting)
            {
                if (w.Clip.IsReady) _ids.Add(id);
            }
            foreach (int id in _ids)
            {
                if (_waiting.Remove(id, out var w)) Start(id, w.Clip, w.Pitch, w.Loop);
            }
        }
        if (_voices.Count == 0) return;
        _ids.Clear();
        foreach (var id in _voices.Keys) _ids.Add(id);
        foreach (var id in _ids)
        {
            var v = _voices[id];
            v.Remaining -= unscaledDeltaTime;
            if (v.Remaining > 0f) _voices[id] = v;
            else if (v.Loop && v.Length > 0f) _voices[id] = (v.Remaining + v.Length, true, v.Length);
            else _voices.Remove(id);
        }
    }
}
