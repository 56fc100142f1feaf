using Lexiroam.Engine.Audio;
using Lexiroam.Engine.Core;

namespace Lexiroam.Game.shell;

/// <summary>One authored entry of the sound list, played on its own channel.</summary>
public sealed class Sound
{
    public string ClipName = "";
    public bool isBGSound;
    public bool isDefaultBG;
    /// <summary>The selected background while playing; while music is muted, the ones to resume.</summary>
    public bool isCurrentBG;
    public AudioClip? clip;
    public float volume = 0.7f;
    public float pitch = 1f;
    public bool loop;
    /// <summary>Width of the random variation of volume and pitch at each play.</summary>
    public float randomVolume = 0.1f;
    public float randomPitch = 0.1f;

    private AudioSource? _source;

    /// <summary>The channel this sound plays on, once <see cref="SetSource"/> ran.</summary>
    public AudioSource? source => _source;

    public void SetSource(AudioSource _source)
    {
        this._source = _source;
        _source.clip = clip;
        _source.loop = loop;
    }

    /// <summary>Plays from the start with a little random spread of volume and pitch.</summary>
    public void Play()
    {
        if (_source == null) return;
        _source.volume = volume * (1f + Spread(randomVolume));
        _source.pitch = pitch * (1f + Spread(randomPitch));
        _source.Play();
    }

    public void Stop() => _source?.Stop();

    public bool isPlaying() => _source != null && _source.isPlaying;

    public void SetVolume(float amount)
    {
        if (_source != null) _source.volume = amount * (1f + Spread(randomVolume));
    }

    private static float Spread(float width) => width == 0f ? 0f : Rng.Shared.Range(-width / 2f, width / 2f);
}
