/*
 * Checks how the sound manager picks, mutes, restarts and keeps its sounds, on a harness with a
 * silent backend. A RecordingAudio between the sources and that backend lists the plays, so a test
 * can tell music that ran on (count unchanged) from music that started again (count one higher),
 * which isPlaying alone cannot show. Most tests get harness, recorder and manager from Start;
 * those that need their own sound list, data folder or scenes build them by hand. The recorder has
 * to be installed before the manager first steps, or the opening background play would be missed.
 */
using Lexiroam.Game.board;
using Lexiroam.Engine.Audio;
using Lexiroam.Engine.Core;
using Lexiroam.Game.shell;
using Lexiroam.Testing;

namespace Lexiroam.Game.Tests.shell;

public class SoundManagerTests
{
    /// <summary>
    /// Installs the recorder before the manager exists and then steps once, which starts the
    /// default background. Tests therefore begin with one MainBG play already recorded. The caller
    /// owns the harness and must dispose it.
    /// </summary>
    private static (Harness H, RecordingAudio Audio, SoundManager Sounds) Start()
    {
        var h = new Harness();
        var audio = RecordingAudio.Install(h);
        var sounds = SoundManager.CreateKept();
        h.Step();
        return (h, audio, sounds);
    }

    /// <summary>
    /// Throws on an unknown name, so a misspelt sound fails with that name instead of a null
    /// reference.
    /// </summary>
    private static Sound Named(SoundManager m, string name) => m.Find(name) ?? throw new InvalidOperationException(name);

    [Fact]
    public void At_start_every_sound_has_its_channel_and_the_default_background_plays()
    {
        var (h, audio, m) = Start();
        using var _ = h;

        Assert.NotNull(h.Find("Sound_0_MainBG").GetComponent<AudioSource>());
        // One child object per sound, named by its index and clip name as in Sound_0_MainBG.
        Assert.Equal(m.sounds.Length, m.gameObject.children.Count);
        Assert.True(Named(m, "MainBG").isPlaying());
        Assert.False(Named(m, "InGame").isPlaying());
        // Compares the whole list, so a second play or another sound at start would fail too.
        Assert.Equal(new[] { ("MainBG", 0.6f, 1f, true) }, audio.Plays);
        Assert.False(m.IsBackgroundMusicMuted());
        Assert.False(m.IsSoundFXMuted());
    }

    [Fact]
    public void A_sound_is_played_and_stopped_by_name()
    {
        var (h, audio, m) = Start();
        using var _ = h;

        m.PlaySound("found");
        Assert.True(Named(m, "found").isPlaying());
        Assert.Equal("found", audio.Plays[^1].Clip);

        m.StopSound("found");
        Assert.False(Named(m, "found").isPlaying());
    }

    [Fact]
    public void An_effect_ends_on_its_own()
    {
        var (h, _, m) = Start();
        // Named with two underscores so that the single underscore below remains a discard; a
        // using variable of that name could not be assigned to.
        using var __ = h;
        // The worker may still be making the tunes; an effect only starts its length once its samples exist.
        _ = SoundSynth.Get("gridButton")!.Samples;
        m.PlaySound("gridButton");
        h.Advance(0.3f);
        Assert.False(Named(m, "gridButton").isPlaying());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_unknown_name_is_logged_and_nothing_plays_or_stops(bool play)
    {
        var (h, audio, m) = Start();
        using var _ = h;
        h.ExpectLog("AudioManager: Sound not found in list, Trumpet");
        // Already 1 because of the background music, so the check compares with this count and not
        // with zero.
        int before = audio.Plays.Count;

        if (play) m.PlaySound("Trumpet");
        else m.StopSound("Trumpet");

        Assert.True(Log.Contains("AudioManager: Sound not found in list, Trumpet", LogLevel.Warning));
        Assert.Equal(before, audio.Plays.Count);
        Assert.True(Named(m, "MainBG").isPlaying());
    }

    [Fact]
    public void With_two_entries_of_a_name_only_the_first_is_played_or_stopped()
    {
        using var h = new Harness();
        RecordingAudio.Install(h);
        // The entries share the name that is looked up but hold different clips, and each has its
        // own playing state to tell them apart.
        var first = new Sound { ClipName = "x", clip = new AudioClip("a", new short[44100]) };
        var second = new Sound { ClipName = "x", clip = new AudioClip("b", new short[44100]) };
        var m = new GameObject("SoundManager").AddComponent<SoundManager>(c => c.sounds = [first, second]);
        h.Step();

        m.PlaySound("x");
        Assert.True(first.isPlaying());
        Assert.False(second.isPlaying());

        // Started directly on the entry, since PlaySound reaches only the first of that name. Both
        // now play, and StopSound must leave this one running.
        second.Play();
        m.StopSound("x");
        Assert.False(first.isPlaying());
        Assert.True(second.isPlaying());
    }

    [Fact]
    public void Muting_music_stops_the_background_and_unmuting_starts_it_again_from_the_beginning()
    {
        var (h, audio, m) = Start();
        using var _ = h;
        m.SetCurrentBG("InGame");
        h.Advance(1f);
        Assert.Equal(1, audio.PlayCount("InGame"));

        m.ToggleBackgroundMusic();
        Assert.True(m.IsBackgroundMusicMuted());
        Assert.False(Named(m, "InGame").isPlaying());
        // The mark outlives the mute: it tells the unmuting which background to start.
        Assert.True(Named(m, "InGame").isCurrentBG);

        m.ToggleBackgroundMusic();
        Assert.False(m.IsBackgroundMusicMuted());
        Assert.True(Named(m, "InGame").isPlaying());
        // Two plays mean that the music began anew and was not resumed.
        Assert.Equal(2, audio.PlayCount("InGame"));
        // Unmuting uses up the mark, though the sound itself goes on playing.
        Assert.False(Named(m, "InGame").isCurrentBG);
        Assert.False(Named(m, "MainBG").isPlaying());
    }

    [Fact]
    public void Selecting_a_background_while_muted_marks_it_and_unmuting_plays_it()
    {
        var (h, audio, m) = Start();
        using var _ = h;
        m.ToggleBackgroundMusic();

        m.SetCurrentBG("InGame");
        Assert.True(Named(m, "InGame").isCurrentBG);
        Assert.False(Named(m, "InGame").isPlaying());
        // While muted, the choice is only remembered: no play reaches the backend, not even a
        // silent one.
        Assert.Equal(0, audio.PlayCount("InGame"));

        m.ToggleBackgroundMusic();
        Assert.True(Named(m, "InGame").isPlaying());
    }

    [Fact]
    public void Selecting_the_background_that_already_plays_lets_it_run_on()
    {
        var (h, audio, m) = Start();
        using var _ = h;

        m.SetCurrentBG("MainBG");
        // Still the single play from the start: the sound gains the mark without being restarted.
        Assert.Equal(1, audio.PlayCount("MainBG"));
        Assert.True(Named(m, "MainBG").isCurrentBG);

        // Choosing another background both stops the old one and takes its mark away, so an unmute
        // cannot bring back the wrong music.
        m.SetCurrentBG("InGame");
        Assert.False(Named(m, "MainBG").isPlaying());
        Assert.False(Named(m, "MainBG").isCurrentBG);
    }

    [Fact]
    public void The_default_background_restarts_from_its_beginning_even_when_playing()
    {
        var (h, audio, m) = Start();
        using var _ = h;
        m.SetCurrentBG("InGame");

        // Called twice to cover both cases: the first call takes over from InGame, the second
        // finds MainBG already playing.
        m.PlayDefualtBG();
        m.PlayDefualtBG();

        // One play from the start and one for each of the two calls.
        Assert.Equal(3, audio.PlayCount("MainBG"));
        Assert.False(Named(m, "InGame").isPlaying());

        m.StopDefaultBG();
        Assert.False(Named(m, "MainBG").isPlaying());
    }

    [Fact]
    public void Each_play_varies_the_volume_within_the_random_width()
    {
        using var h = new Harness();
        var audio = RecordingAudio.Install(h);
        // The width is a share of the volume, half of it to either side: 0.7 × 0.95 = 0.665 and
        // 0.7 × 1.05 = 0.735, the range checked below.
        var s = new Sound { ClipName = "ping", clip = new AudioClip("ping", new short[441]), volume = 0.7f, randomVolume = 0.1f };
        var m = new GameObject("SoundManager").AddComponent<SoundManager>(c => c.sounds = [s]);
        h.Step();

        // Enough draws for the spread to come close to the full 0.07; the check asks for more than
        // 0.05, which a constant volume would fail.
        for (int i = 0; i < 300; i++) m.PlaySound("ping");

        var volumes = audio.Plays.Select(p => p.Volume).ToList();
        Assert.All(volumes, v => Assert.InRange(v, 0.665f, 0.735f));
        Assert.True(volumes.Max() - volumes.Min() > 0.05f);
    }

    [Fact]
    public void Lowering_and_raising_the_music_sets_every_background_channel()
    {
        var (h, _, m) = Start();
        using var __ = h;
        m.ReduceBG();
        // Read from the sources and not from the recorder, because a change of volume is not a
        // play. It covers backgrounds that are not playing as well.
        Assert.All(m.sounds.Where(s => s.isBGSound), s => Assert.Equal(0.1f, s.source!.volume, 4));
        m.IncreaseBG();
        Assert.All(m.sounds.Where(s => s.isBGSound), s => Assert.Equal(0.6f, s.source!.volume, 4));
    }

    [Fact]
    public void The_effects_switch_flips_and_tells_the_board()
    {
        var (h, _, m) = Start();
        using var __ = h;
        int told = 0;
        Action count = () => told++;
        GameEvents.OnToggleSoundFX += count;
        m.ToggleSoundFX();
        Assert.True(m.IsSoundFXMuted());
        // Muting the effects must leave the music alone.
        Assert.True(Named(m, "MainBG").isPlaying());
        m.ToggleSoundFX();
        Assert.False(m._muteSoundFx);
        // One call for each flip, on the way to muted and on the way back.
        Assert.Equal(2, told);
    }

    [Fact]
    public void Both_switches_are_on_again_at_the_next_launch()
    {
        // Both launches use the same folder, so anything the first one stored about its switches
        // would be there for the second to read.
        string dir = Path.Combine(Path.GetTempPath(), "lexiroam-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var h = new Harness(dataDir: dir))
            {
                var m = SoundManager.CreateKept();
                h.Step();
                m.ToggleBackgroundMusic();
                m.ToggleSoundFX();
                h.Step();
            }
            // The first harness is disposed by now, so this one starts as a new launch would.
            using (var h = new Harness(dataDir: dir))
            {
                var m = SoundManager.CreateKept();
                h.Step();
                Assert.False(m.IsBackgroundMusicMuted());
                Assert.False(m.IsSoundFXMuted());
                Assert.True(m.Find("MainBG")!.isPlaying());
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void One_manager_lives_across_scene_loads_and_later_copies_remove_themselves()
    {
        using var h = new Harness();
        var audio = RecordingAudio.Install(h);
        // Each scene carries its own manager, as an authored scene would.
        SceneManager.Register("One", () => new GameObject("SoundManager").AddComponent<SoundManager>(c => c.sounds = SoundManager.DefaultSounds()));
        SceneManager.Register("Two", () => new GameObject("SoundManager").AddComponent<SoundManager>(c => c.sounds = SoundManager.DefaultSounds()));
        h.Load("One");
        var first = SoundManager.instance;
        Assert.NotNull(first);

        // Two more loads, each creating another manager beside the kept one; the time that follows
        // lets the copies remove themselves.
        h.Load("Two");
        h.Load("One");
        h.Advance(1f);

        Assert.Same(first, SoundManager.instance);
        // Inactive objects are counted too, so a copy that was only switched off would still fail.
        Assert.Single(Component.FindObjectsOfType<SoundManager>(includeInactive: true));
        Assert.Same(first, SoundManager.CreateKept());
        // A single play over three scene loads: neither the copies nor the changes of scene
        // restarted the music.
        Assert.Equal(1, audio.PlayCount("MainBG"));
        Assert.True(first!.Find("MainBG")!.isPlaying());
    }

    [Fact]
    public void An_animation_hook_plays_its_sound_unless_effects_are_muted_and_sets_the_next_word()
    {
        var (h, audio, m) = Start();
        using var _ = h;
        var label = new GameObject("Countdown").AddComponent<Lexiroam.Engine.UI.Text>();
        var hook = new GameObject("Hook").AddComponent<SoundAnimEvent>(e =>
        {
            e.EventSound = "Play";
            e.UIText = label;
        });

        hook.SoundEvent();
        Assert.Equal("Play", audio.Plays[^1].Clip);
        m.ToggleSoundFX();
        // Taken after the switch is flipped, so an unchanged count shows that the muted hook
        // played nothing.
        int plays = audio.Plays.Count;
        hook.SoundEvent();
        Assert.Equal(plays, audio.Plays.Count);

        // The effects are still muted here, so the label's text does not depend on that switch.
        hook.ChangeUI();
        Assert.Equal("GO", label.text);
    }
}
