using Lexiroam.Engine.Animation;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;
using Lexiroam.Game.economy;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.progression;

/// <summary>
/// The freeze power-up: stops the board clock for a budget of seconds. The engine's time scale is never
/// touched; freezing only means the countdown does not advance.
/// </summary>
public sealed class SlowTime : Component
{
    public static SlowTime? instance = Statics.Reset(() => instance);

    /// <summary>A freeze ends when its budget falls to this or below.</summary>
    public float isTime = 0.25f;
    /// <summary>Budget left; the first freeze lasts this minus <see cref="isTime"/>.</summary>
    public float slowDownTime = 5.25f;
    /// <summary>Budget added when a freeze ends (the next freeze's length) and when freeze is pressed during one.</summary>
    public float timeToBeAdded = 5f;
    public bool completeTime;
    public bool sloStart;
    /// <summary>Gate: a freeze can start only while this is above 0.</summary>
    public int freezeTimePoints = 1;
    public ParticleBurst? dusts;
    public string SlowSound = "SlowMo";
    public Animator? stopTimerAnimation;

    protected override void Awake() => instance ??= this;

    /// <summary>The freeze button with at least one charge: freezes and spends the charge.</summary>
    public void freezeTime()
    {
        slowMo();
        var bar = Powerups.instance;
        if (bar == null)
        {
            Log.Warning("Freeze used without a power-up bar");
            return;
        }
        // Only charges that came from the wallet go back to it; a per-board allowance must not overwrite the stored charges.
        bar.SpendFreeze();
        if (ResourceManager.instance != null) ResourceManager.instance.PowerUpsUsed += 1;
        if (bar.freezeTxt != null) bar.freezeTxt.text = bar.freezeTimePoints.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (bar.freezeTimePoints <= 0)
        {
            bar.FreezeLockObj?.SetActive(true);
            bar.FreezeTextObj?.SetActive(false);
            if (bar.freezeButton != null) bar.freezeButton.interactable = false;
        }
    }

    public void slowMo()
    {
        if (sloStart) slowDownTime += timeToBeAdded;
        if (completeTime || freezeTimePoints <= 0) return;
        sloStart = true;
        if (CountdownTimer.instance != null) CountdownTimer.instance._stopTimer = true;
        dusts?.Play();
        stopTimerAnimation?.Play("StopTimer");
        SessionSounds.Play(SlowSound);
        SessionSounds.DuckMusic(true);
    }

    protected override void Update()
    {
        if (!sloStart) return;
        slowDownTime -= Time.deltaTime;
        if (slowDownTime <= isTime) stopSlowMo();
    }

    public void stopSlowMo()
    {
        if (CountdownTimer.instance != null) CountdownTimer.instance._stopTimer = false;
        if (freezeTimePoints > 0)
        {
            slowDownTime += timeToBeAdded;
            completeTime = false;
        }
        else
        {
            completeTime = true;
        }
        sloStart = false;
        stopTimerAnimation?.Play("StopTimerOff");
        dusts?.Stop();
        SessionSounds.Stop(SlowSound);
        SessionSounds.DuckMusic(false);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
