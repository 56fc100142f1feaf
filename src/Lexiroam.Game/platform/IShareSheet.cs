namespace Lexiroam.Game.platform;

/// <summary>Hands a text to the desktop for sharing.</summary>
public interface IShareSheet
{
    /// <summary>Shares <paramref name="text"/> under <paramref name="subject"/>; false (and logged) when the desktop cannot take it.</summary>
    bool Share(string subject, string text);
}
