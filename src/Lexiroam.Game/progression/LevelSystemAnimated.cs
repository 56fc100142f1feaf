namespace Lexiroam.Game.progression;

/// <summary>
/// Follows a <see cref="LevelSystem"/> one experience point at a time (100 points a second), so the bar can count
/// up to it. Its events are what the screen reacts to; the model is what was earned.
/// </summary>
public sealed class LevelSystemAnimated
{
    public LevelSystem levelSystem = new();
    public bool isAnimating;
    public float updateTimer;
    public float updateTimerMax;
    public int level;
    public int experience;

    public event EventHandler? OnExperienceChanged;
    public event EventHandler? OnLevelChanged;

    public LevelSystemAnimated(LevelSystem levelSystem)
    {
        SetLevelSystem(levelSystem);
        updateTimerMax = 0.01f;
    }

    public void SetLevelSystem(LevelSystem levelSystem)
    {
        this.levelSystem = levelSystem;
        level = levelSystem.GetLevelNumber();
        experience = levelSystem.GetExperience();
        levelSystem.OnExperienceChanged += (_, _) => isAnimating = true;
        levelSystem.OnLevelChanged += (_, _) => isAnimating = true;
    }

    /// <summary>The per-frame step: a slow frame runs several points.</summary>
    public void Update(float deltaTime)
    {
        if (!isAnimating) return;
        updateTimer += deltaTime;
        while (updateTimer > updateTimerMax && isAnimating)
        {
            updateTimer -= updateTimerMax;
            UpdateAddExperience();
        }
        if (!isAnimating) updateTimer = 0f;
    }

    public void UpdateAddExperience()
    {
        if (level < levelSystem.GetLevelNumber() || (level == levelSystem.GetLevelNumber() && experience < levelSystem.GetExperience())) AddExperience();
        else isAnimating = false;
    }

    public void AddExperience()
    {
        experience += 1;
        if (experience >= levelSystem.GetExperienceToNextLevel(level))
        {
            level += 1;
            experience = 0;
            OnLevelChanged?.Invoke(this, EventArgs.Empty);
        }
        OnExperienceChanged?.Invoke(this, EventArgs.Empty);
    }

    public int GetLevelNumber() => level;

    public float GetExperienceNormalized() =>
        level == levelSystem.experiencePerLevel.Length - 1 ? 1f : (float)experience / levelSystem.GetExperienceToNextLevel(level);
}
