using System.Collections;
using System.Text.Json.Nodes;
using Lexiroam.Cloud.Core;
using Lexiroam.Engine.Hosting;
using Lexiroam.Engine.Storage;
using Lexiroam.Game.board;
using Lexiroam.Game.economy;
using Lexiroam.Game.platform;

namespace Lexiroam.Game.online;

/// <summary>
/// The account for the whole run: signs a returning player in again with the kept session, holds the signed-in
/// user every cloud write uses, mirrors points, level and experience into the online records, and loads the
/// leaderboards. Each sign-in first settles this computer's progress with the account's (<see cref="Sync"/>): until
/// then nothing is sent, and afterwards a figure is sent only when it raises what the service holds, which never goes
/// down. Kept across scenes; a later copy removes itself. Every request is polled once per frame.
/// </summary>
public sealed class CloudrixPersistentDataController : Component
{
    public static CloudrixPersistentDataController? instance = Statics.Reset(() => instance);

    public IAuthService? auth;
    public IRealtimeDatabase? DBreference;
    public CloudUser? User;
    public bool loggedIn;
    /// <summary>The kept session was refused (revoked or expired): the player must sign in again.</summary>
    public bool needsSignIn;

    public string _username = "";
    public string _email = "";
    public int registered;
    public int _overallPoints;
    public int _curLvl;
    public int _curExp;

    public int LeadersSize = LeaderboardRules.DefaultLeadersSize;
    public List<LeaderboardPlayer> OverallPlayersList = new();
    public LeaderboardPlayer curPlayerLBStats = new(0, "", 0, 0);
    public LeaderboardPlayer? topPlayerLBStats;
    public bool ScoresInMission;
    public bool loadingSpecificMission;
    public string? currentMission;
    /// <summary>The board last requested is a day's board: <see cref="currentDate"/>'s times, fastest first.</summary>
    public bool showingDaily;
    public string? currentDate;
    /// <summary>A load is on its way; the board shows its loading indicator.</summary>
    public bool Loading;
    /// <summary>The last load failed (the service could not be reached or refused it).</summary>
    public bool LastLoadFailed;
    /// <summary>The board last requested was read whole and is kept to be shown again.</summary>
    public bool boardLoaded;

    /// <summary>Levels by account id, read for the rows a board shows (and the player's own, as it is sent).</summary>
    private readonly Dictionary<string, int> _levels = new(StringComparer.Ordinal);

    private CloudServices? _services;
    private ICredentialStore? _credentials;
    private bool _ownsServices;
    private int _loadGeneration;
    private HeldFigures _held = new();

    /// <summary>The account's progress on this computer: read at each sign-in, merged, and kept up to date.</summary>
    public AccountProgressSync? Sync { get; private set; }

    /// <summary>Whether what goes to the account may go now: the sign-in's merge is settled.</summary>
    private bool MaySend => Sync is not { Settled: false };

    /// <summary>Builds the kept object once; later calls return the live one.</summary>
    public static CloudrixPersistentDataController CreateKept()
    {
        if (instance != null) return instance;
        return new GameObject(nameof(CloudrixPersistentDataController)).AddComponent<CloudrixPersistentDataController>();
    }

    protected override void Awake()
    {
        if (!Kept.Claim(ref instance, this)) return;
        InitializeCloudrix();
        Sync = AccountProgressSync.CreateKept(this, _services);
    }

    /// <summary>The service and the credential store of this run; the embedded service is opened on first use.</summary>
    public void InitializeCloudrix()
    {
        if (_services != null) return;
        Log.Info("Setting up Cloudrix Auth");
        if (CloudServices.Current == null)
        {
            CloudServices.Current = EmbeddedCloud.Open(Application.persistentDataPath);
            _ownsServices = true;
        }
        _services = CloudServices.Current;
        auth = _services;
        DBreference = _services;
        _credentials = Credentials.For(Application.persistentDataPath);
        OfflineLevelUpload.Current = new CloudLevelUpload();
        var services = _services;
        // "Connected" means the configured service answers, read from its cached reachability, never a round trip.
        ResourceManager.Reachability = () => services.IsReachable ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
    }

    /// <summary>The reachability of the configured service (the embedded one always answers).</summary>
    public bool ServiceReachable => _services?.IsReachable ?? false;

    public ICredentialStore? CredentialStore => _credentials;

    protected override void Start()
    {
        registered = PlayerPrefs.GetInt(OnlineKeys.Registered, 0);
        _email = PlayerPrefs.GetString(OnlineKeys.UserEmail, "");
        _username = PlayerPrefs.GetString(OnlineKeys.UserName, "");
        LoginUser();
    }

    protected override void OnDestroy()
    {
        if (instance != this) return;
        instance = null;
        if (_ownsServices && _services != null)
        {
            // The last change of progress goes up before the service this run opened closes.
            Sync?.Flush();
            _services.Close();
            if (CloudServices.Current == _services) CloudServices.Current = null;
        }
    }

    // ---- Signing in ----

    /// <summary>Signs a registered player in again with the session kept from an earlier run.</summary>
    public void LoginUser()
    {
        if (registered != 1 || User != null) return;
        var token = _credentials?.Get(OnlineKeys.Session);
        if (string.IsNullOrEmpty(token))
        {
            Log.Info("No kept session: the player signs in from the account screen");
            _noSession = true;
            return;
        }
        StartCoroutine(Login(token));
    }

    private bool _signingIn;
    private bool _noSession;

    private IEnumerator Login(string token)
    {
        Log.Info("about to login");
        _signingIn = true;
        var task = auth!.ResumeAsync(token);
        yield return new WaitUntil(() => task.IsCompleted);
        _signingIn = false;
        if (!task.IsCompletedSuccessfully)
        {
            var reason = AccountRules.ReasonOf(task.Exception);
            Log.Warning("Failed to register task with " + (reason ?? "no reason"));
            if (AccountRules.IsSessionRefused(reason))
            {
                _noSession = true;
                _credentials?.Delete(OnlineKeys.Session);
                needsSignIn = true;
                CloudrixManager.instance?.AskToSignInAgain();
            }
            yield break;
        }
        if (User != null) yield break; // the player signed in by hand meanwhile
        User = task.Result;
        loggedIn = true;
        needsSignIn = false;
        Log.Info("User signed in successfully: " + User.DisplayName + " (" + User.Email + ")");
        CloudrixManager.instance?.OnSignedInElsewhere(User);
        LoadPlayerScores(null);
        Sync?.SignedIn(User);
    }

    /// <summary>
    /// Takes up the user a form just signed in or registered: keeps its session in the credential store and
    /// makes it the user of every write.
    /// </summary>
    public void AdoptSignedIn(CloudUser user, string displayName)
    {
        User = user;
        loggedIn = true;
        needsSignIn = false;
        _noSession = false;
        registered = 1;
        _email = user.Email;
        _username = displayName;
        var token = auth?.SessionToken;
        if (token != null && _credentials != null && !_credentials.Set(OnlineKeys.Session, token))
        {
            Log.Warning("The session cannot be kept: the next start asks to sign in again");
        }
        Sync?.SignedIn(user);
    }

    /// <summary>Ends the sign-in: the session is revoked at the service and forgotten here.</summary>
    public void SignOut()
    {
        if (auth == null) return;
        // The last change of progress goes with this account, before its session ends.
        Sync?.Flush();
        var task = auth.SignOutAsync();
        StartCoroutine(Await(task, () => Log.Info("Signed out"), e => Log.Warning("Sign-out could not reach the service: " + e)));
        ForgetSession();
    }

    /// <summary>This computer is signed out: the kept session and the user forgotten, the local save kept.</summary>
    private void ForgetSession()
    {
        _credentials?.Delete(OnlineKeys.Session);
        _noSession = true;
        User = null;
        loggedIn = false;
        curPlayerLBStats = new LeaderboardPlayer(0, "", 0, 0);
        Sync?.SignedOut();
        _held = new HeldFigures();
    }

    // ---- The account's own actions ----

    /// <summary>
    /// Sets a new password. The service ends every other session and keeps this one, which is kept again here; were
    /// it to end this one too, the player is asked to sign in again.
    /// </summary>
    public Task ChangePassword(string currentPassword, string newPassword)
    {
        if (auth == null || User == null) return Task.FromException(new CloudException(CloudErrors.Unauthenticated));
        return Then(auth.ChangePasswordAsync(currentPassword, newPassword), () =>
        {
            Log.Info("The account's password was changed; its other sessions ended");
            var token = auth?.SessionToken;
            if (token == null)
            {
                ForgetSession();
                needsSignIn = true;
            }
            else if (_credentials != null && !_credentials.Set(OnlineKeys.Session, token))
            {
                Log.Warning("The session cannot be kept: the next start asks to sign in again");
            }
        });
    }

    /// <summary>Ends every session of the account, this computer's too, once its last progress went up; the local save stays.</summary>
    public Task SignOutEverywhere()
    {
        if (auth == null || User == null) return Task.FromException(new CloudException(CloudErrors.Unauthenticated));
        Sync?.Flush();
        return Then(auth.SignOutEverywhereAsync(), () =>
        {
            Log.Info("Signed out everywhere");
            ForgetSession();
        });
    }

    /// <summary>
    /// Removes the account at the service with its records; then this computer forgets it: the account keys cleared
    /// in one batch, the kept session removed. The local save stays.
    /// </summary>
    public Task DeleteAccount(string password)
    {
        if (auth == null || User == null) return Task.FromException(new CloudException(CloudErrors.Unauthenticated));
        string uid = User.Uid;
        return Then(auth.DeleteAccountAsync(password), () =>
        {
            Log.Info("The account was deleted");
            ForgetSession();
            _levels.Remove(uid);
            ForgetAccountKeys();
            // A board on its way still held the account's rows: it is not shown.
            _loadGeneration++;
            Loading = false;
        });
    }

    /// <summary>A task that ends once <paramref name="task"/> did and, when it succeeded, <paramref name="done"/> ran on the frame.</summary>
    private Task Then(Task task, Action done)
    {
        var finished = new TaskCompletionSource();
        StartCoroutine(ThenRun(task, done, finished));
        return finished.Task;
    }

    private IEnumerator ThenRun(Task task, Action done, TaskCompletionSource finished)
    {
        yield return new WaitUntil(() => task.IsCompleted);
        if (!task.IsCompletedSuccessfully)
        {
            // The session had ended already (signed out everywhere from another computer): this one is signed out too.
            if (AccountRules.IsSessionRefused(AccountRules.ReasonOf(task.Exception)))
            {
                ForgetSession();
                needsSignIn = true;
            }
            finished.SetException(task.Exception?.InnerExceptions ?? (IEnumerable<Exception>)[new CloudException(CloudErrors.NetworkError)]);
            yield break;
        }
        done();
        finished.SetResult();
    }

    private void ForgetAccountKeys()
    {
        bool saved;
        using (var batch = PlayerPrefs.BeginBatch())
        {
            PlayerPrefs.DeleteKey(OnlineKeys.Registered);
            PlayerPrefs.DeleteKey(OnlineKeys.Logged);
            PlayerPrefs.DeleteKey(OnlineKeys.UserEmail);
            PlayerPrefs.DeleteKey(OnlineKeys.UserName);
            saved = batch.Commit();
        }
        PlayerPrefs.Save();
        if (!saved) Log.Error("The deleted account's keys could not be cleared on this computer");
        registered = 0;
        _email = _username = "";
        if (ResourceManager.instance != null) ResourceManager.instance.registered = 0;
    }

    // ---- Writes ----

    /// <summary>Uploads the stored level and experience for a registered, signed-in player.</summary>
    public void SaveUserXPData()
    {
        _curLvl = PlayerPrefs.GetInt(OnlineKeys.CurrentLevel, 0);
        _curExp = PlayerPrefs.GetInt(OnlineKeys.CurrentExperience, 0);
        if (PlayerPrefs.GetInt(OnlineKeys.Registered, 0) != 1 || !MaySend || !_held.RaisesLevel(_curLvl, _curExp)) return;
        // One write for the pair: the service never lets (level, experience) go down, so the experience of a new
        // level sent on its own, before the level, would be refused as lower than the old level's.
        StartCoroutine(UpdateUserLevelAndExpProgress(_curLvl, _curExp));
    }

    public IEnumerator UpdateUserLevelAndExpProgress(int _curLvl, int _curExp)
    {
        if (User == null || DBreference == null) yield break;
        string at = LeaderboardRules.UsersPath + "/" + User.Uid + "/";
        var progress = DBreference.SetValueAsync(at + "Progress", new System.Text.Json.Nodes.JsonObject
        {
            ["_curExp"] = _curExp,
            ["_curLvl"] = _curLvl,
        });
        DBreference.SetValueAsync(at + LeaderboardRules.TimestampKey, GetCurrentTimeStampForCloudrixServer());
        string uid = User.Uid;
        yield return new WaitUntil(() => progress.IsCompleted);
        if (progress.IsCompletedSuccessfully)
        {
            _levels[uid] = _curLvl;
            _held.TookLevel(_curLvl, _curExp);
        }
        else
        {
            Log.Warning("Failed to register current level with " + Describe(progress.Exception));
        }
    }

    /// <summary>A finished board's mission points, then the overall points, for a player who went through the account screen.</summary>
    public void SaveKeyToDatabase(string itemName, string username, int value)
    {
        if (PlayerPrefs.GetInt(OnlineKeys.Logged, 0) != 1) return;
        if (!MaySend)
        {
            Sync!.Defer(itemName, value);
            return;
        }
        if (_held.RaisesMission(itemName, value)) StartCoroutine(UpdateUserMissionData(itemName, username, value));
        SavePointsData();
    }

    public void SavePointsData()
    {
        _overallPoints = PlayerPrefs.GetInt(OnlineKeys.OverallPoints, 0);
        _username = PlayerPrefs.GetString(OnlineKeys.UserName, "");
        if (!MaySend || !_held.RaisesOverall(_overallPoints)) return;
        StartCoroutine(UpdatePoints(_username, _overallPoints));
    }

    /// <summary>What the sign-in read of the service's figures; a lower value than these is never sent.</summary>
    public void TakeHeldFigures(HeldFigures held) => _held = held;

    /// <summary>
    /// Once the sign-in is settled: the overall points, every mission's points (with those a board earned meanwhile,
    /// <paramref name="deferred"/>), the level and today's daily time, each only where it raises what the service holds.
    /// </summary>
    public void SendFigures(IReadOnlyDictionary<string, int> deferred)
    {
        SavePointsData();
        string name = PlayerPrefs.GetString(OnlineKeys.UserName, "");
        var records = AccountRecords.MissionRecordNames(board.CatalogueLoader.Catalogue).Union(deferred.Keys, StringComparer.Ordinal);
        foreach (var record in records)
        {
            int points = Math.Max(PlayerPrefs.GetInt(record, 0), deferred.TryGetValue(record, out int d) ? d : 0);
            if (points > 0 && _held.RaisesMission(record, points)) StartCoroutine(UpdateUserMissionData(record, name, points));
        }
        SaveUserXPData();
        StartCoroutine(UploadDailyIfMissing());
    }

    public IEnumerator UpdatePoints(string _username, int _points)
    {
        if (User == null || DBreference == null) yield break;
        string at = LeaderboardRules.OverallPath + "/" + User.Uid + "/";
        DBreference.SetValueAsync(at + LeaderboardRules.UsernameKey, _username);
        var points = DBreference.SetValueAsync(at + LeaderboardRules.PointsKey, _points);
        DBreference.SetValueAsync(at + LeaderboardRules.TimestampKey, GetCurrentTimeStampForCloudrixServer());
        yield return new WaitUntil(() => points.IsCompleted);
        if (points.IsCompletedSuccessfully)
        {
            _held.TookOverall(_points);
            Log.Info("updated db with score");
        }
        else
        {
            Log.Warning("Failed to register task with " + Describe(points.Exception));
        }
    }

    public IEnumerator UpdateUserMissionData(string missionNameInDB, string username, int points)
    {
        if (User == null || DBreference == null) yield break;
        string at = LeaderboardRules.MissionsPath + "/" + missionNameInDB + "/" + User.Uid + "/";
        DBreference.SetValueAsync(at + LeaderboardRules.UsernameKey, username);
        var sent = DBreference.SetValueAsync(at + LeaderboardRules.PointsKey, points);
        DBreference.SetValueAsync(at + LeaderboardRules.TimestampKey, GetCurrentTimeStampForCloudrixServer());
        yield return new WaitUntil(() => sent.IsCompleted);
        if (sent.IsCompletedSuccessfully)
        {
            _held.TookMission(missionNameInDB, points);
            Log.Info("Saved " + points + " points to " + missionNameInDB);
        }
        else
        {
            Log.Warning("Failed to register task with " + Describe(sent.Exception));
        }
    }

    public IEnumerator UpdateUserLvlProgress(int _curLvl)
    {
        if (User == null || DBreference == null) yield break;
        string at = LeaderboardRules.UsersPath + "/" + User.Uid + "/";
        var level = DBreference.SetValueAsync(at + "Progress/_curLvl", _curLvl);
        DBreference.SetValueAsync(at + LeaderboardRules.TimestampKey, GetCurrentTimeStampForCloudrixServer());
        string uid = User.Uid;
        yield return new WaitUntil(() => level.IsCompleted);
        if (level.IsCompletedSuccessfully) _levels[uid] = _curLvl;
        else Log.Warning("Failed to register current level with " + Describe(level.Exception));
    }

    public IEnumerator UpdateUserExpProgress(int _curExp)
    {
        if (User == null || DBreference == null) yield break;
        string at = LeaderboardRules.UsersPath + "/" + User.Uid + "/";
        var exp = DBreference.SetValueAsync(at + "Progress/_curExp", _curExp);
        DBreference.SetValueAsync(at + LeaderboardRules.TimestampKey, GetCurrentTimeStampForCloudrixServer());
        yield return new WaitUntil(() => exp.IsCompleted);
        if (!exp.IsCompletedSuccessfully) Log.Warning("Failed to register task with " + Describe(exp.Exception));
    }

    /// <summary>
    /// The first finish of a day's board goes to that date's board for a signed-in player; a later finish is never
    /// sent (the service refuses to change a day's time anyway).
    /// </summary>
    public void SaveDailyTime(string date, float seconds)
    {
        if (User == null || DBreference == null)
        {
            Log.Info("Daily time kept on this device only: no player is signed in");
            return;
        }
        // Sent with the other figures once the sign-in is settled.
        if (!MaySend) return;
        StartCoroutine(UpdateDailyTime(date, LeaderboardRules.DailyMs(seconds)));
    }

    public IEnumerator UpdateDailyTime(string date, int milliseconds)
    {
        if (User == null || DBreference == null) yield break;
        string name = User.DisplayName is { Length: > 0 } shown ? shown : PlayerPrefs.GetString(OnlineKeys.UserName, "");
        if (name.Length == 0)
        {
            Log.Warning("Daily time not sent: the account has no display name");
            yield break;
        }
        string at = LeaderboardRules.DailyBoardPath(date) + "/" + User.Uid + "/";
        DBreference.SetValueAsync(at + LeaderboardRules.UsernameKey, name);
        var sent = DBreference.SetValueAsync(at + LeaderboardRules.TimeKey, milliseconds);
        DBreference.SetValueAsync(at + LeaderboardRules.TimestampKey, GetCurrentTimeStampForCloudrixServer());
        yield return new WaitUntil(() => sent.IsCompleted);
        if (sent.IsCompletedSuccessfully) Log.Info("Saved the daily time of " + date);
        else Log.Warning("Failed to register task with " + Describe(sent.Exception));
    }

    /// <summary>
    /// Today's first finish made while signed out (or whose upload was lost) goes up once a player signs in, unless
    /// the board already holds a time of theirs for the day.
    /// </summary>
    public IEnumerator UploadDailyIfMissing()
    {
        string today = progression.DailyStreak.Key(DateOnly.FromDateTime(LocalClock.Now().DateTime));
        float seconds = PlayerPrefs.GetFloat(progression.DailyStreak.TimeKey, 0f);
        if (PlayerPrefs.GetString(progression.DailyStreak.LastDateKey) != today || seconds <= 0f || User == null || DBreference == null) yield break;
        // Only a time made here knows its board's language: one brought in by the account's merge stays with the
        // computer that made it, which sends it to the board it was played on.
        if (!PlayerPrefs.GetString(progression.DailyRun.BoardKey, "").StartsWith(today, StringComparison.Ordinal)) yield break;
        string board = progression.DailyRun.TodaysBoard(today);
        string path = LeaderboardRules.DailyBoardPath(board) + "/" + User.Uid + "/" + LeaderboardRules.TimeKey;
        var own = DBreference.GetValueAsync(path);
        yield return new WaitUntil(() => own.IsCompleted);
        if (own.IsCompletedSuccessfully && own.Result == null) yield return UpdateDailyTime(board, LeaderboardRules.DailyMs(seconds));
    }

    public JsonNode GetCurrentTimeStampForCloudrixServer() => DBreference?.ServerTimestamp() ?? new JsonObject();

    // ---- Levels ----

    /// <summary>The level of an account as a board load read it (0 when none is known).</summary>
    public int GetPlayerLevel(string uid) => _levels.TryGetValue(uid, out int level) ? level : 0;

    // ---- Leaderboards ----

    public void LoadPlayerScores(string? missionName)
    {
        // A start-up sign-in that found the service away is tried again with the board.
        if (User == null && !_signingIn && !_noSession && registered == 1) LoginUser();
        loadingSpecificMission = missionName != null;
        currentMission = missionName;
        showingDaily = false;
        StartCoroutine(LoadLeaderboardData(missionName));
    }

    /// <summary>The times of one date's daily board, fastest first.</summary>
    public void LoadDailyScores(string date)
    {
        if (User == null && !_signingIn && !_noSession && registered == 1) LoginUser();
        loadingSpecificMission = false;
        showingDaily = true;
        currentDate = date;
        StartCoroutine(LoadBoard(null, date));
    }

    public void ReloadScores()
    {
        if (showingDaily && currentDate != null) LoadDailyScores(currentDate);
        else LoadPlayerScores(currentMission);
    }

    public IEnumerator LoadLeaderboardData(string? Mission) => LoadBoard(Mission, null);

    /// <summary>
    /// One board: the top rows by the service's ordered read, the player's own place by its rank lookup. When
    /// loads overlap, only the one requested last is shown. A daily board (<paramref name="date"/>) ranks by time,
    /// lowest first; the others by points, highest first.
    /// </summary>
    private IEnumerator LoadBoard(string? Mission, string? date)
    {
        int generation = ++_loadGeneration;
        Loading = true;
        LastLoadFailed = false;
        boardLoaded = false;
        OverallPlayersList = new List<LeaderboardPlayer>();
        CloudrixManager.instance?.ClearBoardAndLoad();
        if (DBreference == null) yield break;

        bool daily = date != null;
        // Today's board is the one of the language the daily board opens in: only its players are compared.
        string path = daily ? LeaderboardRules.DailyBoardPath(DailyBoard.BoardKey(date!, ContentChoice.Current)) : LeaderboardRules.BoardPath(Mission);
        string key = daily ? LeaderboardRules.TimeKey : LeaderboardRules.PointsKey;
        var user = User;
        // Twice the rows, so records passed over for a missing value still leave a full board.
        var top = daily ? DBreference.OrderByChildAscendingAsync(path, key, LeadersSize * 2) : DBreference.OrderByChildAsync(path, key, LeadersSize * 2);
        var rank = user == null ? Task.FromResult<long?>(null) : DBreference.RankAsync(path, user.Uid, key, ascending: daily);
        var own = user == null ? Task.FromResult<JsonNode?>(null) : DBreference.GetValueAsync(path + "/" + user.Uid);
        yield return new WaitUntil(() => top.IsCompleted && rank.IsCompleted && own.IsCompleted);
        if (generation != _loadGeneration) yield break;

        var failed = !top.IsCompletedSuccessfully ? top.Exception : !rank.IsCompletedSuccessfully ? rank.Exception : !own.IsCompletedSuccessfully ? own.Exception : null;
        if (failed != null)
        {
            Log.Warning("Failed to register task with " + Describe(failed));
            Loading = false;
            LastLoadFailed = true;
            CloudrixManager.instance?.ShowLoadFailed();
            yield break;
        }
        Log.Info("Data gotten");

        // Each shown row's level ("users"/uid/"Progress"/"_curLvl"), read once a run for each account.
        var unknown = top.Result.Select(c => c.Key).Take(LeadersSize).Append(user?.Uid).OfType<string>().Distinct()
            .Where(uid => !_levels.ContainsKey(uid)).ToList();
        var levelReads = unknown.Select(uid => (uid, task: DBreference.GetValueAsync(LeaderboardRules.LevelPath(uid)))).ToList();
        yield return new WaitUntil(() => levelReads.All(r => r.task.IsCompleted));
        if (generation != _loadGeneration) yield break;
        foreach (var (uid, task) in levelReads)
        {
            if (task.IsCompletedSuccessfully && LeaderboardRules.Level(task.Result) is int level) _levels[uid] = level;
        }

        string ownName = user?.DisplayName ?? PlayerPrefs.GetString(OnlineKeys.UserName, "");
        var page = LeaderboardRules.Page(top.Result, Mission != null, LeadersSize, user?.Uid, ownName, rank.Result, own.Result, GetPlayerLevel, key);
        OverallPlayersList = page.Rows;
        topPlayerLBStats = page.Top;
        curPlayerLBStats = page.Own;
        if (user != null && page.Own.position > 0) Log.Info("current user " + ownName + " found in db");
        Loading = false;
        boardLoaded = true;
        if (page.Rows.Count == 0 && daily)
        {
            ScoresInMission = false;
            Log.Info("No time yet on the daily board of " + date);
        }
        else if (page.Rows.Count == 0 && Mission != null)
        {
            ScoresInMission = false;
            Log.Info("No user found in " + Mission + "_ws");
            Log.Info("Play this mission to claim first spot");
        }
        else
        {
            ScoresInMission = true;
            Log.Info("Going to display data");
        }
        CloudrixManager.instance?.DisplayScoreboardData();
    }

    // ---- Helpers ----

    // The reason, with the service's detail when it has one (never a secret: requests carry no password here).
    internal static string Describe(Exception? e) => (e is AggregateException a ? a.InnerException : e) switch
    {
        Lexiroam.Cloud.Core.CloudException c => c.Message,
        null => "no reason",
        var other => other.GetBaseException().Message,
    };

    private static IEnumerator Await(Task task, Action done, Action<string> failed)
    {
        yield return new WaitUntil(() => task.IsCompleted);
        if (task.IsCompletedSuccessfully) done();
        else failed(Describe(task.Exception));
    }
}
