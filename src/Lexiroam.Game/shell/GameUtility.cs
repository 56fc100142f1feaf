using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;
using Lexiroam.Game.board;
using Lexiroam.Game.economy;
using Lexiroam.Game.platform;
using Lexiroam.Game.progression;

namespace Lexiroam.Game.shell;

/// <summary>Small per-scene operations bound to buttons: scene changes, sound switches, links, pausing the clock.</summary>
public sealed class GameUtility : Component
{
    public string External_Link = "";
    public bool hasTransition;
    public GameObject? TutScreen;

    public void sceneHasTransition() => hasTransition = true;

    /// <summary>
    /// Takes the animated route only when the flag is set and a SceneTransition exists.
    /// </summary>
    public void LoadScene(string sceneName)
    {
        SoundManager.instance?.StopSound("SlowMo");
        SoundManager.instance?.StopSound("Boo");
        if (hasTransition && SceneTransition.instance != null) SceneTransition.instance.LoadNextLevel(sceneName);
        else SceneManager.LoadScene(sceneName);
        // A paused board must not leave the next scene frozen.
        Time.timeScale = 1f;
    }

    /// <summary>Deletes a stored key; a wallet key is set to 0 through the wallet (as a missing one reads), so the wallet follows.</summary>
    public void ClearSavedKey(string KeyName)
    {
        if (Wallet.Holds(KeyName)) Wallet.Pay(WalletPayment.Give("cleared " + KeyName).AndSet(KeyName, 0));
        else PlayerPrefs.DeleteKey(KeyName);
    }

    public void OpenExternalLink() => SystemUrlHandler.Current.OpenURL(External_Link);

    public void PauseGame()
    {
        // Only the countdown's flag changes; Time.timeScale is left alone, so whatever runs on
        // scaled time carries on.
        if (CountdownTimer.instance != null) CountdownTimer.instance._stopTimer = true;
    }

    public void ResumeGame()
    {
        if (CountdownTimer.instance != null) CountdownTimer.instance._stopTimer = false;
    }

    public void MuteToggleBackgroundMusic() => SoundManager.instance?.ToggleBackgroundMusic();

    public void MuteToggleSoundFX() => SoundManager.instance?.ToggleSoundFX();

    public void ToggleSelectionLines()
    {
        // Flips the setting before raising the event, so listeners run after the change; the event
        // is raised even without a ResourceManager.
        ResourceManager.instance?.ToggleSelectionLines();
        GameEvents.OnToggleLineFXMethod();
    }

    public void PLayMainBG()
    {
        var sound = SoundManager.instance;
        if (sound != null && !sound.IsBackgroundMusicMuted()) sound.PlayDefualtBG();
    }

    public void PlayFXSound(string SoundName)
    {
        var sound = SoundManager.instance;
        if (sound != null && !sound.IsSoundFXMuted()) sound.PlaySound(SoundName);
    }

    public void CheckFirstTime()
    {
        var r = ResourceManager.instance;
        // When either condition fails the screen is left as it was, not hidden.
        if (r != null && r.FirstTimeOpening && !r.hasFinishedTut) TutScreen?.SetActive(true);
    }

    public void ChangeLanguage(string language) => MultiLanguageManager.instance?.Language(language);

    /// <summary>Shows a rewarded advertisement; the caller has set the wallet's context, which decides what it pays.</summary>
    public void ShowRewardedAd() => AdsManager.instance?.ShowRewardedAd();
}
