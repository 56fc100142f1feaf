/*
 * Maps integer voice ids to raylib sounds. Play hands out an id and either starts the sound at
 * once or parks the request in _waiting. Update later starts parked requests whose clip has become
 * ready, replays loops that ran out and retires the other finished voices. A retired or stopped
 * voice gives its alias back to its clip's Free stack, where the next Start for that clip picks it
 * up. Open has to succeed before a clip reaches the device, and Dispose releases the aliases, the
 * base sounds and the device in that order.
 */
using Lexiroam.Engine.Audio;
using Lexiroam.Engine.Core;
using Raylib_cs;

namespace Lexiroam.Desktop;

/// <summary>
/// Plays clips on the sound device: each clip is uploaded once, each voice is an alias of it, so one
/// sound can overlap itself. Until <see cref="Open"/> finds a device every call goes to a silent backend
/// that still keeps time.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private sealed class ClipSound
    {
        public Sound Base;
        /// <summary>
        /// Aliases no voice holds. Three overlapping plays create three aliases; once those have
        /// ended, a fourth play pops one instead of loading another.
        /// </summary>
        public readonly Stack<Sound> Free = new();
    }

    private readonly record struct Voice(Sound Sound, ClipSound Owner, bool Loop);

    private readonly SilentAudioBackend _silent = new();
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<ClipSound> _clips = new();
    /// <summary>
    /// Filled while _voices is enumerated and worked off afterwards, so the dictionary is not
    /// changed mid-loop; a field, so the list is reused between updates.
    /// </summary>
    private readonly List<int> _ended = new();
    // Voices whose clip is still being synthesised: they start on the first update after it is ready,
    // so the frame never waits for a tune.
    private readonly Dictionary<int, (AudioClip Clip, float Volume, float Pitch, bool Loop)> _waiting = new();
    private readonly List<int> _ready = new();
    private bool _device;
    /// <summary>
    /// Waiting and playing voices share this counter, so an id stays valid when its voice moves
    /// from _waiting to _voices.
    /// </summary>
    private int _next = 1;

    public bool HasDevice => _device;

    /// <summary>Opens the default device; without one the game plays on silently.</summary>
    public void Open()
    {
        try
        {
            Raylib.InitAudioDevice();
            _device = Raylib.IsAudioDeviceReady();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A missing native library or entry point counts as having no device.
            _device = false;
        }
        if (!_device) Log.Warning("No audio device could be opened; sound is off");
    }

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (!_device) return _silent.Play(clip, volume, pitch, loop);
        int id = _next++;
        if (!clip.IsReady)
        {
            _waiting[id] = (clip, volume, pitch, loop);
            return id;
        }
        Start(id, clip, volume, pitch, loop);
        return id;
    }

    /// <summary>
    /// When the clip yields no sound the id lands in neither dictionary, so IsPlaying reports false
    /// and Stop does nothing.
    /// </summary>
    private void Start(int id, AudioClip clip, float volume, float pitch, bool loop)
    {
        var owner = SoundFor(clip);
        if (owner == null) return;
        var s = owner.Free.Count > 0 ? owner.Free.Pop() : Raylib.LoadSoundAlias(owner.Base);
        // A reused alias still carries its last voice's settings, so volume and pitch are both set
        // before it plays. A pitch of 0 becomes 0.05 and 5 becomes 4.
        Raylib.SetSoundVolume(s, Math.Clamp(volume, 0f, 1f));
        Raylib.SetSoundPitch(s, Math.Clamp(pitch, 0.05f, 4f));
        Raylib.PlaySound(s);
        _voices[id] = new Voice(s, owner, loop);
    }

    private ClipSound? SoundFor(AudioClip clip)
    {
        // The upload is cached on the clip itself; a failed one is not cached, so the next play
        // tries again.
        if (clip.BackendHandle is ClipSound known) return known;
        var pcm = clip.Samples;
        if (pcm.Length == 0 || clip.SampleRate <= 0) return null;
        Sound sound;
        fixed (short* data = pcm)
        {
            // One channel of 16-bit samples matches the short array, so its length is the frame
            // count: 22050 samples at a rate of 44100 last half a second.
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        if (!Raylib.IsSoundValid(sound))
        {
            Log.Error("The sound '" + clip.name + "' could not be loaded");
            return null;
        }
        var cs = new ClipSound { Base = sound };
        clip.BackendHandle = cs;
        _clips.Add(cs);
        return cs;
    }

    public void Stop(int voice)
    {
        if (!_device)
        {
            _silent.Stop(voice);
            return;
        }
        _waiting.Remove(voice);
        // False for an unknown or already ended id, which keeps an alias from being pushed onto
        // Free twice.
        if (!_voices.Remove(voice, out var v)) return;
        Raylib.StopSound(v.Sound);
        v.Owner.Free.Push(v.Sound);
    }

    /// <summary>
    /// A waiting voice counts as playing, so a caller does not mistake a pending tune for a
    /// finished one.
    /// </summary>
    public bool IsPlaying(int voice) => _device ? _voices.ContainsKey(voice) || _waiting.ContainsKey(voice) : _silent.IsPlaying(voice);

    /// <summary>
    /// A waiting voice stores the raw value; Start clamps it later.
    /// </summary>
    public void SetVolume(int voice, float volume)
    {
        if (_device && _voices.TryGetValue(voice, out var v)) Raylib.SetSoundVolume(v.Sound, Math.Clamp(volume, 0f, 1f));
        else if (_waiting.TryGetValue(voice, out var w)) _waiting[voice] = w with { Volume = volume };
    }

    public void SetPitch(int voice, float pitch)
    {
        if (_device && _voices.TryGetValue(voice, out var v)) Raylib.SetSoundPitch(v.Sound, Math.Clamp(pitch, 0.05f, 4f));
        else if (_waiting.TryGetValue(voice, out var w)) _waiting[voice] = w with { Pitch = pitch };
    }

    public void Update(float unscaledDeltaTime)
    {
        if (!_device)
        {
            _silent.Update(unscaledDeltaTime);
            return;
        }
        if (_waiting.Count > 0)
        {
            _ready.Clear();
            foreach (var (id, w) in _waiting)
            {
                if (w.Clip.IsReady) _ready.Add(id);
            }
            foreach (int id in _ready)
            {
                if (_waiting.Remove(id, out var w)) Start(id, w.Clip, w.Volume, w.Pitch, w.Loop);
            }
        }
        if (_voices.Count == 0) return;
        _ended.Clear();
        foreach (var (id, v) in _voices)
        {
            if (Raylib.IsSoundPlaying(v.Sound)) continue;
            // A loop keeps its id and alias and is simply played again.
            if (v.Loop) Raylib.PlaySound(v.Sound);
            else _ended.Add(id);
        }
        foreach (int id in _ended)
        {
            if (_voices.Remove(id, out var v)) v.Owner.Free.Push(v.Sound);
        }
    }

    public void Dispose()
    {
        if (!_device) return;
        // Handing playing aliases back first lets the loop below find them all in Free. They share
        // their base's sample data, so they are unloaded before it.
        foreach (var v in _voices.Values)
        {
            Raylib.StopSound(v.Sound);
            v.Owner.Free.Push(v.Sound);
        }
        _voices.Clear();
        foreach (var c in _clips)
        {
            while (c.Free.Count > 0) Raylib.UnloadSoundAlias(c.Free.Pop());
            Raylib.UnloadSound(c.Base);
        }
        _clips.Clear();
        Raylib.CloseAudioDevice();
        _device = false;
    }
}
