namespace Lexiroam.Game.economy;

/// <summary>One achievement record: <see cref="id"/> is the preference key of its unlocked flag; title and description are localization keys.</summary>
public sealed class Achievement
{
    public string id = "";
    public string title = "";
    public string description = "";
}
