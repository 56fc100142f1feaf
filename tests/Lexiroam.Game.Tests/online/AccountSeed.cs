using System.Text.Json.Nodes;
using Lexiroam.Cloud.Tree;
using Lexiroam.Engine.Storage;
using Lexiroam.Game.online;
using Lexiroam.Game.platform;

namespace Lexiroam.Game.Tests.online;

/// <summary>
/// An account made on a service before a test's game starts, through the service's own client: its leaderboard
/// records and its progress record written as another computer's game would have written them.
/// </summary>
public static class AccountSeed
{
    public const string Email = "ada@example.com", Password = "secret1", Name = "Ada";

    /// <summary>What another computer left on the account.</summary>
    public sealed record Held(int? Overall = null, int? MissionPoints = null, (int Level, int Experience)? Level = null, ProgressRecord? Saved = null);

    /// <summary>Makes the account on <paramref name="cloud"/> with what it holds; returns its id and its session.</summary>
    public static (string Uid, string Session) Make(CloudServices cloud, Held held)
    {
        var user = Wait(cloud.CreateUserAsync(Email, Password));
        Wait(cloud.UpdateProfileAsync(Name));
        string uid = user.Uid;
        if (held.Overall is int points) Score(cloud, LeaderboardRules.OverallPath + "/" + uid, points);
        if (held.MissionPoints is int mission) Score(cloud, LeaderboardRules.MissionsPath + "/Grand Tour_ws/" + uid, mission);
        if (held.Level is var (level, experience))
        {
            Wait(cloud.SetValueAsync(LeaderboardRules.UsersPath + "/" + uid + "/Progress", new JsonObject { ["_curExp"] = experience, ["_curLvl"] = level }));
        }
        if (held.Saved is { } saved) Wait(cloud.SetValueAsync(ProgressRecordRules.PathOf(uid), saved.ToJson()));
        return (uid, cloud.SessionToken!);
    }

    /// <summary>
    /// The account made on the embedded service of <paramref name="dataDir"/>, and this computer signed in to it the
    /// way a computer that signed in before is: the next start signs in with the kept session.
    /// </summary>
    public static string OnThisComputer(string dataDir, Held held)
    {
        var cloud = EmbeddedCloud.Open(dataDir);
        string uid, session;
        try
        {
            (uid, session) = Make(cloud, held);
        }
        finally
        {
            cloud.Close();
        }
        KeepSession(dataDir, session);
        return uid;
    }

    /// <summary>This computer's account keys, and the session in its credential file.</summary>
    public static void KeepSession(string dataDir, string session)
    {
        new FileCredentialStore(dataDir).Set(OnlineKeys.Session, session);
        PlayerPrefs.SetInt(OnlineKeys.Registered, 1);
        PlayerPrefs.SetInt(OnlineKeys.Logged, 1);
        PlayerPrefs.SetString(OnlineKeys.UserName, Name);
        PlayerPrefs.SetString(OnlineKeys.UserEmail, Email);
    }

    private static void Score(CloudServices cloud, string record, int points)
    {
        cloud.SetValueAsync(record + "/" + LeaderboardRules.UsernameKey, Name);
        Wait(cloud.SetValueAsync(record + "/" + LeaderboardRules.PointsKey, points));
    }

    /// <summary>What the service holds at <paramref name="path"/>, read by the signed-in client.</summary>
    public static JsonNode? Get(CloudServices cloud, string path) => Wait(cloud.GetValueAsync(path));

    public static T Wait<T>(Task<T> task) => task.WaitAsync(TimeSpan.FromSeconds(20)).GetAwaiter().GetResult();

    public static void Wait(Task task) => task.WaitAsync(TimeSpan.FromSeconds(20)).GetAwaiter().GetResult();
}
