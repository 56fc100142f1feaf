/*
 * Holds the generated clips to the rules that playback relies on. SoundSynth.Get is asked for each
 * name in GameNames, and the clip it returns must also be the one listed under that name in
 * SoundManager.DefaultSounds. The two background tunes and the remaining effects, split by name,
 * then get their own limits on length.
 */
using Lexiroam.Game.shell;

namespace Lexiroam.Game.Tests.shell;

public class SoundSynthTests
{
    /// <summary>Every name the game plays, as the components name them.</summary>
    public static TheoryData<string> GameNames => new(
        "MainBG", "InGame", "gridButton", "found", "vanish", "unvanish", "wordspy", "electricity", "bomb",
        "SlowMo", "Boo", "Cheer", "Play", "SoundName",
        SoundSynth.Right, SoundSynth.Wrong, SoundSynth.Click, SoundSynth.Appear, SoundSynth.Finish, SoundSynth.Coin);

    [Theory]
    [MemberData(nameof(GameNames))]
    public void Every_name_has_a_clean_clip_in_the_sound_list(string name)
    {
        var clip = SoundSynth.Get(name);

        Assert.NotNull(clip);
        Assert.Equal(44100, clip.SampleRate);
        var s = clip.Samples;
        Assert.NotEmpty(s);
        Assert.All(s, x => Assert.True(x >= -short.MaxValue, "never the one frame below full scale"));
        // The cast to int comes before Math.Abs because the absolute value of short.MinValue does
        // not fit in a short and would throw.
        Assert.True(s.Max(x => Math.Abs((int)x)) > short.MaxValue / 2, "normalised to a useful level");
        // 328 is about one percent of full scale (32767).
        Assert.True(Math.Abs((int)s[0]) < 328 && Math.Abs((int)s[^1]) < 328, "silent at both ends, so no click");
        Assert.Single(SoundManager.DefaultSounds(), x => x.ClipName == name && x.clip == clip);
    }

    [Theory]
    [InlineData("MainBG")]
    [InlineData("InGame")]
    public void The_tunes_loop_for_a_few_bars(string name)
    {
        var clip = SoundSynth.Get(name)!;
        Assert.InRange(clip.length, 8f, 20f);
        var entry = SoundManager.DefaultSounds().Single(s => s.ClipName == name);
        Assert.True(entry.isBGSound && entry.loop);
        Assert.Equal(name == "MainBG", entry.isDefaultBG);
    }

    [Fact]
    public void Effects_are_short_and_distinct()
    {
        var effects = SoundSynth.Names.Where(n => n is not ("MainBG" or "InGame")).Select(n => SoundSynth.Get(n)!).ToList();
        Assert.All(effects, c => Assert.InRange(c.length, 0.03f, 2f));
        // The fingerprint is the sample count plus the one sample a third of the way in, so
        // effects of equal length must differ at that very point to pass.
        Assert.Equal(effects.Count, effects.Select(c => (c.Samples.Length, c.Samples[c.Samples.Length / 3])).Distinct().Count());
    }

    [Fact]
    public void A_clip_is_made_once_and_unknown_names_have_none()
    {
        Assert.Same(SoundSynth.Get("found"), SoundSynth.Get("found"));
        Assert.Null(SoundSynth.Get("Trumpet"));
        Assert.False(SoundSynth.Has("Trumpet"));
    }
}
