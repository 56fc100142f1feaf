namespace Lexiroam.Game.online;

/// <summary>The account's preference keys, and the one secret kept in the credential store instead.</summary>
public static class OnlineKeys
{
    public const string UserEmail = "userEmail";
    public const string UserName = "userName";
    public const string Registered = "registered";
    public const string Logged = "logged";
    public const string CurrentLevel = "curLvl";
    public const string CurrentExperience = "curXp";
    public const string OverallPoints = "OverallPoints";

    /// <summary>The account's session, in the credential store only: never the password, never the preference store.</summary>
    public const string Session = "userSession";
}
