/*
 * Turns earned experience into levels by spending it against a table of per-level costs.
 * AddExperience moves both fields and raises the events; LevelSystemAnimated answers them by
 * counting towards the new totals, reading its costs from the same table. LevelProgressBar
 * restores level and experience by setting the fields directly, which raises no event.
 */
using System.Globalization;
using Lexiroam.Engine.Core;

namespace Lexiroam.Game.progression;

/// <summary>
/// The player level, 0 to 49. Leaving level i takes 50 × (i + 1) experience; at the last level more experience
/// is ignored.
/// </summary>
public sealed class LevelSystem
{
    public const int LevelCount = 50;
    public const int StepPerLevel = 50;
    /// <summary>What a level outside the table is said to need.</summary>
    public const int InvalidLevelRequirement = 100;

    public int[] experiencePerLevel;
    public int level;
    public int experience;

    public event EventHandler? OnExperienceChanged;
    public event EventHandler? OnLevelChanged;

    public LevelSystem()
    {
        experiencePerLevel = getMultiplesOfFifty(LevelCount);
        level = 0;
        experience = 0;
    }

    public static int[] getMultiplesOfFifty(int n)
    {
        var table = new int[Math.Max(0, n)];
        for (int i = 0; i < table.Length; i++) table[i] = StepPerLevel * (i + 1);
        return table;
    }

    /// <summary>
    /// Carries the remainder across levels: from level 0 with 40, adding 120 gives 160, pays 50 and
    /// then 100, and ends at level 2 with 10. OnLevelChanged fires once per level, before the
    /// remainder is fully spent.
    /// </summary>
    public void AddExperience(int amount)
    {
        if (IsMaxLevel()) return;
        experience += amount;
        while (experience >= GetExperienceToNextLevel(level))
        {
            experience -= GetExperienceToNextLevel(level);
            level += 1;
            OnLevelChanged?.Invoke(this, EventArgs.Empty);
            // Level 49 still has a table entry, so without this stop a large amount could push the
            // level to 50, outside the table.
            if (IsMaxLevel()) break;
        }
        OnExperienceChanged?.Invoke(this, EventArgs.Empty);
    }

    public int GetLevelNumber() => level;

    public int GetExperience() => experience;

    public int GetExperienceToNextLevel(int level)
    {
        if (level < 0 || level >= experiencePerLevel.Length)
        {
            Log.Error("Level invalid: " + level.ToString(CultureInfo.InvariantCulture));
            return InvalidLevelRequirement;
        }
        return experiencePerLevel[level];
    }

    public float GetExperienceNormalized() =>
        IsMaxLevel() ? 1f : (float)experience / GetExperienceToNextLevel(level);

    public bool IsMaxLevel() => IsMaxLevel(level);

    public bool IsMaxLevel(int level) => level + 1 == experiencePerLevel.Length;
}
