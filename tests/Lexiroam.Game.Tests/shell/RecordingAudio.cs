using Lexiroam.Engine.Audio;

namespace Lexiroam.Game.Tests.shell;

/// <summary>Wraps the host's silent backend and keeps every play, so tests can tell a restart from a sound running on.</summary>
public sealed class RecordingAudio(IAudioBackend inner) : IAudioBackend
{
    public readonly List<(string Clip, float Volume, float Pitch, bool Loop)> Plays = new();

    public bool HasDevice => inner.HasDevice;

    public int PlayCount(string clip) => Plays.Count(p => p.Clip == clip);

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        Plays.Add((clip.name, volume, pitch, loop));
        return inner.Play(clip, volume, pitch, loop);
    }

    public void Stop(int voice) => inner.Stop(voice);
    public bool IsPlaying(int voice) => inner.IsPlaying(voice);
    public void SetVolume(int voice, float volume) => inner.SetVolume(voice, volume);
    public void SetPitch(int voice, float pitch) => inner.SetPitch(voice, pitch);
    public void Update(float unscaledDeltaTime) => inner.Update(unscaledDeltaTime);

    /// <summary>Puts a recorder between the harness's sources and its backend.</summary>
    public static RecordingAudio Install(Testing.Harness h)
    {
        var r = new RecordingAudio(h.Backend.Audio);
        AudioSource.Backend = r;
        return r;
    }
}
