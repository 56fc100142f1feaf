namespace Lexiroam.Game.progression;

/// <summary>One chapter's story: unlocked with its chapter, read whole on its card.</summary>
public sealed class LevelStory
{
    public string Title = "";
    public string FullStory = "";
    /// <summary>1 unlocked, 0 locked.</summary>
    public int UnLocked;
    public bool IsInteractable;
    /// <summary>The chapter (category) whose last board opens the story, as the catalogue names it.</summary>
    public string Chapter = "";

    /// <summary>The card's name: the title without spaces and apostrophes ("The Ship's Bell" → "TheShipsBell").</summary>
    public string Identifier => IdentifierOf(Title);

    /// <summary>The stored key that unlocks it: the title in lower case.</summary>
    public string Key => Title.ToLowerInvariant();

    public static string IdentifierOf(string title) =>
        title.Replace(" ", "", StringComparison.Ordinal).Replace("'", "", StringComparison.Ordinal).Replace("\u2019", "", StringComparison.Ordinal);
}
