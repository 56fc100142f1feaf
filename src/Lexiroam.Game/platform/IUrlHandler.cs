namespace Lexiroam.Game.platform;

/// <summary>Opens web and mail links with the system.</summary>
public interface IUrlHandler
{
    /// <summary>Opens <paramref name="url"/>; false (and logged) when it cannot be opened.</summary>
    bool OpenURL(string url);
}
