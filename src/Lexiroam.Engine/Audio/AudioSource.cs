/*
 * Tracks one main voice by the number the backend returned for it, so later volume, pitch and stop
 * calls reach that sound. Play replaces the main voice, while one-shots are started and not
 * tracked.
 */
using Lexiroam.Engine.Core;

namespace Lexiroam.Engine.Audio;

/// <summary>Plays one clip at a time (plus one-shots) through the host's audio backend.</summary>
public sealed class AudioSource : Component
{
    /// <summary>
    /// Zero means no voice. A sound that ends by itself leaves its number here, so isPlaying also
    /// asks the backend.
    /// </summary>
    private int _voice;
    private float _volume = 1f, _pitch = 1f;

    /// <summary>The host's backend; silent until a host sets it.</summary>
    public static IAudioBackend Backend { get; set; } = Statics.Fresh(() => Backend, () => new SilentAudioBackend());

    public AudioClip? clip;
    public bool loop;
    public bool playOnAwake;
    public bool mute;

    public float volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            // Muting sends 0 but keeps the stored volume.
            if (_voice != 0) Backend.SetVolume(_voice, mute ? 0f : _volume);
        }
    }

    public float pitch
    {
        get => _pitch;
        set
        {
            _pitch = Math.Clamp(value, 0.05f, 4f);
            if (_voice != 0) Backend.SetPitch(_voice, _pitch);
        }
    }

    public bool isPlaying => _voice != 0 && Backend.IsPlaying(_voice);

    protected internal override void OnEnable()
    {
        // Runs on each enable, not just the first.
        if (playOnAwake && clip != null) Play();
    }

    protected internal override void OnDisable() => Stop();

    public void Play()
    {
        // Stopping comes first, so Play without a clip still silences the old sound.
        Stop();
        if (clip == null) return;
        _voice = Backend.Play(clip, mute ? 0f : _volume, _pitch, loop);
    }

    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f)
    {
        // The returned voice is dropped, so Stop and later volume changes do not affect it.
        if (!mute) Backend.Play(oneShot, _volume * volumeScale, _pitch, false);
    }

    public void Stop()
    {
        if (_voice != 0) Backend.Stop(_voice);
        _voice = 0;
    }
}
