using Lexiroam.Game.board;
using Lexiroam.Engine.Audio;
using Lexiroam.Engine.Core;

namespace Lexiroam.Game.shell;

/// <summary>
/// Plays every sound of the game by name, and the background music. One live instance survives every
/// scene change; a duplicate made by a later scene removes itself. The two mute switches are not saved:
/// both start off (sound on) at every launch.
/// </summary>
public sealed class SoundManager : Component
{
    public const string MainBG = "MainBG";
    public const string InGame = "InGame";

    public static SoundManager? instance = Statics.Reset(() => instance);

    /// <summary>The authored list, searched in order: with two entries of a name only the first is used.</summary>
    public Sound[] sounds = Array.Empty<Sound>();

    public bool _muteBackgroundMusic { get; private set; }
    public bool _muteSoundFx { get; private set; }

    protected override void Awake()
    {
        if (!Kept.Claim(ref instance, this)) return;
        // Channels exist as soon as the manager does, so a component that starts before it can already select music.
        for (int i = 0; i < sounds.Length; i++)
        {
            var s = sounds[i];
            var child = new GameObject(Names.SoundPrefix + i + "_" + s.ClipName, transform);
            s.SetSource(child.AddComponent<AudioSource>());
        }
    }

    protected override void Start()
    {
        PlayDefualtBG();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>
    /// The kept manager with the game's sound list, or the live one when it already exists. Called by the
    /// first scene; every later scene finds it through <see cref="instance"/>.
    /// </summary>
    public static SoundManager CreateKept()
    {
        if (instance != null) return instance;
        var sounds = DefaultSounds();
        // The tunes and effects are synthesised on a worker while the first screens come up; the
        // default tune goes first, as it starts at once.
        var clips = sounds.OrderByDescending(x => x.isDefaultBG).Select(x => x.clip).OfType<AudioClip>().ToList();
        _ = AudioClip.PrepareInBackground(clips);
        return new GameObject(Names.SoundManager).AddComponent<SoundManager>(m => m.sounds = sounds);
    }

    /// <summary>The game's sound list: every synthesized clip, the two tunes as looping backgrounds ("MainBG" by default).</summary>
    public static Sound[] DefaultSounds()
    {
        var list = new List<Sound>();
        foreach (var name in SoundSynth.Names)
        {
            bool bg = name is MainBG or InGame;
            list.Add(new Sound
            {
                ClipName = name,
                clip = SoundSynth.Get(name),
                isBGSound = bg,
                isDefaultBG = name == MainBG,
                loop = bg,
                // The letter blip repeats on every cell of a drag, so it sits under the other effects.
                volume = bg ? 0.6f : name == "gridButton" ? 0.5f : 0.7f,
                randomVolume = bg ? 0f : 0.1f,
                randomPitch = bg ? 0f : name == "gridButton" ? 0.12f : 0.05f,
            });
        }
        return list.ToArray();
    }

    /// <summary>The first sound of that name, or null.</summary>
    public Sound? Find(string _name)
    {
        foreach (var s in sounds)
        {
            if (s.ClipName == _name) return s;
        }
        return null;
    }

    /// <summary>Plays the sound whatever the switches say: callers check <see cref="IsSoundFXMuted"/> first.</summary>
    public void PlaySound(string _name)
    {
        var s = Find(_name);
        if (s == null)
        {
            Log.Warning("AudioManager: Sound not found in list, " + _name);
            return;
        }
        s.Play();
    }

    public void StopSound(string _name)
    {
        var s = Find(_name);
        if (s == null)
        {
            Log.Warning("AudioManager: Sound not found in list, " + _name);
            return;
        }
        s.Stop();
    }

    /// <summary>Restarts the default background from its beginning and stops every other one.</summary>
    public void PlayDefualtBG()
    {
        foreach (var s in sounds)
        {
            if (!s.isBGSound) continue;
            if (s.isDefaultBG) s.Play();
            else s.Stop();
        }
    }

    public void StopDefaultBG()
    {
        foreach (var s in sounds)
        {
            if (s.isBGSound && s.isDefaultBG && s.isPlaying())
            {
                s.isCurrentBG = false;
                s.Stop();
            }
        }
    }

    /// <summary>
    /// Selects the background by name: it is marked current and starts unless music is muted or it already
    /// plays (so it runs on uninterrupted); every other background is unmarked and stopped.
    /// </summary>
    public void SetCurrentBG(string ClipName)
    {
        var chosen = Find(ClipName);
        foreach (var s in sounds)
        {
            if (!s.isBGSound) continue;
            if (s == chosen)
            {
                s.isCurrentBG = true;
                if (!_muteBackgroundMusic && !s.isPlaying()) s.Play();
            }
            else
            {
                s.isCurrentBG = false;
                s.Stop();
            }
        }
    }

    public void ReduceBG() => SetBackgroundVolume(0.1f);

    public void IncreaseBG() => SetBackgroundVolume(0.6f);

    private void SetBackgroundVolume(float amount)
    {
        foreach (var s in sounds)
        {
            if (s.isBGSound) s.SetVolume(amount);
        }
    }

    /// <summary>Muting stops the playing backgrounds and marks them; unmuting plays the marked ones again from the start.</summary>
    public void ToggleBackgroundMusic()
    {
        _muteBackgroundMusic = !_muteBackgroundMusic;
        foreach (var s in sounds)
        {
            if (!s.isBGSound) continue;
            if (_muteBackgroundMusic)
            {
                if (s.isPlaying())
                {
                    s.isCurrentBG = true;
                    s.Stop();
                }
            }
            else if (s.isCurrentBG)
            {
                s.isCurrentBG = false;
                s.Play();
            }
        }
    }

    public void ToggleSoundFX()
    {
        _muteSoundFx = !_muteSoundFx;
        GameEvents.OnToggleSoundFXMethod();
    }

    public bool IsBackgroundMusicMuted() => _muteBackgroundMusic;

    public bool IsSoundFXMuted() => _muteSoundFx;
}
