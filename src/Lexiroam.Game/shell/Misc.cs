/*
 * Gives buttons and animation events parameterless methods to call, each acting on the objects and
 * names set in the fields. Most targets are optional, and a missing one is skipped. The effects
 * reach past this component: the quiz's clock through its controller, the experience data, and the
 * line style in both storage and the resource manager. SetUpRound and Deactivate belong together,
 * since the clock held by the first runs again after the second.
 */
using Lexiroam.Engine.Animation;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;
using Lexiroam.Game.economy;
using Lexiroam.Game.progression;

namespace Lexiroam.Game.shell;

/// <summary>Operations bound to buttons and animation events of a screen: effects, panels, the line style choice.</summary>
public sealed class Misc : Component
{
    /// <summary>
    /// The newest instance to wake takes this over and the earlier one stays alive, unlike
    /// Kept.Claim, which destroys the newcomer.
    /// </summary>
    public static Misc? instance = Statics.Reset(() => instance);

    public ParticleBurst? effects;
    public Animator? animator;
    public string AnimName = "";
    public string NextAnimName = "";
    public string FinishSound = "";
    public GameObject? Display;
    public GameObject? WinPopup;
    public GameObject? ChapterUnlockPopup;
    public GameObject? TutorialScreen;
    public GameObject? PlayerStylePreferenceScreen;
    public LevelXpData? levelXpData;
    public bool isInGame;

    protected override void Awake()
    {
        instance = this;
        // Data assigned before Awake is kept; the shared data only fills a gap.
        levelXpData ??= LevelXpData.Shared;
    }

    public void ActivateTutorial()
    {
        // Set even when there is no tutorial screen, and before the screen is activated, so code
        // that runs on activation already sees it.
        isInGame = true;
        TutorialScreen?.SetActive(true);
    }

    public void PlayEffects() => effects?.Play();

    public void AnimationPlay() => animator?.Play(AnimName);

    public void NextAnimationPlay() => animator?.Play(NextAnimName);

    /// <summary>Holds the quiz's clock (an animation over the round has begun).</summary>
    public void SetUpRound()
    {
        if (trivia.GameController.instance != null) trivia.GameController.instance.isRoundActive = false;
    }

    /// <summary>Hides <see cref="Display"/> and lets the quiz's clock run again.</summary>
    public void Deactivate()
    {
        Display?.SetActive(false);
        if (trivia.GameController.instance != null) trivia.GameController.instance.isRoundActive = true;
    }

    public void NextButton()
    {
        // Without a resource manager the chapter popup is the one shown.
        if (ResourceManager.instance != null && ResourceManager.instance.unlockingNextLevel) WinPopup?.SetActive(true);
        else ChapterUnlockPopup?.SetActive(true);
    }

    public void PlaySFX() => PlayFinishSound();

    public void PlaySound() => PlayFinishSound();

    private void PlayFinishSound()
    {
        var sound = SoundManager.instance;
        if (sound != null && !sound.IsSoundFXMuted()) sound.PlaySound(FinishSound);
    }

    public void CalculateAndRewardExperience()
    {
        // Falls back again because a call may come before Awake has filled the field.
        var xp = levelXpData ?? LevelXpData.Shared;
        if (xp.hasAssignedExperiece)
        {
            Log.Info("Not calculating");
            return;
        }
        Log.Info("calculating");
        xp.gainedExperience = 14;
        // This total adds up while gainedExperience is overwritten: from 0, two calls with the
        // flag still false leave 28 here and 14 there.
        xp.UnassignedExperience += 14;
    }

    public void DisableLineRendOnly() => ChooseLineStyle(0);

    public void EnableLineRendOnly() => ChooseLineStyle(1);

    private void ChooseLineStyle(int line)
    {
        // The style and the mark that it was chosen are one choice: both are stored, or neither.
        bool saved = KeyWrite.WriteAll([KeyWrite.Of("line", line), KeyWrite.Of("stlyeSelection", 1)]);
        // The running value changes only after the write succeeded, so it does not get ahead of
        // storage; the screen closes either way.
        if (saved && ResourceManager.instance != null) ResourceManager.instance.linerend = line;
        PlayerStylePreferenceScreen?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        // An older instance destroyed late must not clear the reference to its successor.
        if (instance == this) instance = null;
    }
}
