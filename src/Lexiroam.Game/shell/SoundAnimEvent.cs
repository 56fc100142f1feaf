using Lexiroam.Game.progression;

namespace Lexiroam.Game.shell;

/// <summary>Hooks an animation calls at chosen frames: a sound, a label's next word, the board clock.</summary>
public sealed class SoundAnimEvent : Component
{
    public string EventSound = "SoundName";
    public string nextword = "GO";
    public Text? UIText;

    public void SoundEvent()
    {
        var sound = SoundManager.instance;
        if (sound != null && !sound.IsSoundFXMuted()) sound.PlaySound(EventSound);
    }

    public void ChangeUI()
    {
        if (UIText != null) UIText.text = nextword;
    }

    public void StartTimer()
    {
        if (CountdownTimer.instance != null) CountdownTimer.instance._stopTimer = false;
    }

    public void StopTimer()
    {
        if (CountdownTimer.instance != null) CountdownTimer.instance._stopTimer = true;
    }
}
