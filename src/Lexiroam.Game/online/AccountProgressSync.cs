using System.Collections;
using System.Text.Json.Nodes;
using Lexiroam.Cloud.Core;
using Lexiroam.Cloud.Tree;
using Lexiroam.Engine.Storage;
using Lexiroam.Game.economy;
using Lexiroam.Game.online.views;
using Lexiroam.Game.platform;
using Lexiroam.Game.progression;

namespace Lexiroam.Game.online;

/// <summary>
/// The account's progress on this computer. At each sign-in it reads the account's records before anything is sent
/// to them, and settles this computer's progress with the account's: at once when the account holds nothing this
/// computer lacks (its copy is brought up to date), else by the player's word on the merge card. Until that is
/// settled nothing at all goes to the account. Once settled, the progress record follows every change of the save, at
/// most once every <see cref="UploadSeconds"/>, and the last change goes up as the service closes. Kept for the run;
/// its owner is the account's <see cref="CloudrixPersistentDataController"/>.
/// </summary>
public sealed class AccountProgressSync : Component
{
    public const int SortingOrder = 880;
    /// <summary>The least time between two uploads of the progress record; changes meanwhile go up together.</summary>
    public const float UploadSeconds = 5f;
    /// <summary>How long a read that found the service away waits before it is tried again.</summary>
    public const float RetrySeconds = 30f;
    public const float NoticeSeconds = 3f;

    public enum State
    {
        /// <summary>No account is signed in.</summary>
        SignedOut,
        /// <summary>The account's records are being read.</summary>
        Reading,
        /// <summary>The account holds progress this computer lacks: the card asks (or waits for a menu to ask over).</summary>
        Asking,
        /// <summary>Nothing goes to the account this sign-in: left for later, refused, or not read yet.</summary>
        Held,
        /// <summary>This computer's progress and the account's are one: uploads go out.</summary>
        Settled,
    }

    public State state { get; private set; }

    public CloudrixPersistentDataController? owner;
    public AccountMergeCardView.Parts? card;
    public ProgressNoticeView.Parts? notice;

    public bool Settled => state == State.Settled;

    /// <summary>What the account held when it was read (null before a read).</summary>
    public AccountRecords? Read { get; private set; }

    /// <summary>Progress records sent this run, for tests of the pace.</summary>
    public int RecordsSent { get; private set; }

    private CloudUser? _user;
    private int _generation;
    private ProgressKeys? _keys;
    private ProgressMerge? _merge;
    private readonly Dictionary<string, int> _deferred = new(StringComparer.Ordinal);
    private ProgressRecord? _sent;
    private long _seenCommits;
    private bool _dirty;
    private float _sinceUpload = UploadSeconds;
    private CloudServices? _services;

    private ProgressMerge Merger => _merge ??= new ProgressMerge(_keys ??= ProgressKeys.ForGame());

    /// <summary>Builds the kept card, the notice and the component once, for <paramref name="owner"/>.</summary>
    public static AccountProgressSync CreateKept(CloudrixPersistentDataController owner, CloudServices? services)
    {
        var root = new GameObject(Names.AccountMergeRoot);
        root.transform.Stretch();
        root.sortingOrder = SortingOrder;
        var card = AccountMergeCardView.Build(root.transform);
        var notice = ProgressNoticeView.Build(NoticeSeconds);
        DontDestroyOnLoad(notice.Root);
        var sync = root.AddComponent<AccountProgressSync>(s =>
        {
            s.owner = owner;
            s.card = card;
            s.notice = notice;
            s._services = services;
        });
        DontDestroyOnLoad(root);
        card.Merge.onClick.AddListener(sync.MergeChosen);
        card.KeepMachine.onClick.AddListener(sync.KeepMachineChosen);
        card.Later.onClick.AddListener(sync.LaterChosen);
        // Esc decides nothing: the card goes, and comes again at the next sign-in.
        BackKey.AddKeptLayer(card.Root, sync.LaterChosen);
        if (services != null) services.Closing += sync.Flush;
        notice.Animation.StateFinished += s =>
        {
            if (s == ProgressNoticeView.LeaveState) notice.Card.SetActive(false);
        };
        return sync;
    }

    protected override void OnDestroy()
    {
        if (_services != null) _services.Closing -= Flush;
        if (notice is { Root.IsDestroyed: false } n) Destroy(n.Root);
    }

    // ---- Signing in and out ----

    /// <summary>A sign-in (by the form or with the kept session): the account's records are read before anything is sent.</summary>
    public void SignedIn(CloudUser user)
    {
        _user = user;
        _generation++;
        _deferred.Clear();
        _sent = null;
        Read = null;
        HideCard();
        state = State.Reading;
        StartCoroutine(ReadAccount(user, _generation));
    }

    public void SignedOut()
    {
        _user = null;
        _generation++;
        _deferred.Clear();
        _sent = null;
        HideCard();
        state = State.SignedOut;
    }

    /// <summary>A mission's points a board earned before the sign-in was settled: sent once it is, if still above the account's.</summary>
    public void Defer(string missionRecord, int points) =>
        _deferred[missionRecord] = Math.Max(points, _deferred.TryGetValue(missionRecord, out int p) ? p : 0);

    private IEnumerator ReadAccount(CloudUser user, int generation)
    {
        while (true)
        {
            var db = owner?.DBreference;
            if (db == null) yield break;
            string uid = user.Uid;
            string today = DailyStreak.Key(DateOnly.FromDateTime(LocalClock.Now().DateTime));
            var overall = db.GetValueAsync(LeaderboardRules.OverallPath + "/" + uid);
            var missions = AccountRecords.MissionRecordNames(Merger.Keys.Catalogue)
                .Select(name => (name, task: db.GetValueAsync(LeaderboardRules.MissionsPath + "/" + name + "/" + uid))).ToList();
            var progress = db.GetValueAsync(LeaderboardRules.UsersPath + "/" + uid + "/Progress");
            var day = db.GetValueAsync(LeaderboardRules.DailyBoardPath(DailyRun.TodaysBoard(today)) + "/" + uid);
            var saves = db.GetValueAsync(ProgressRecordRules.PathOf(uid));
            var all = missions.Select(m => m.task).Append(overall).Append(progress).Append(day).Append(saves).ToList();
            yield return new WaitUntil(() => all.TrueForAll(t => t.IsCompleted));
            if (generation != _generation) yield break;
            var failed = all.Find(t => !t.IsCompletedSuccessfully);
            if (failed == null)
            {
                Read = AccountRecords.Read(overall.Result, missions.ToDictionary(m => m.name, m => m.task.Result, StringComparer.Ordinal),
                    progress.Result, today, day.Result, saves.Result, Merger.Keys);
                break;
            }
            state = State.Held;
            Log.Warning("The account's progress could not be read (" + CloudrixPersistentDataController.Describe(failed.Exception)
                + "): nothing is sent to the account until it is; trying again in " + RetrySeconds + " s");
            yield return new WaitForSecondsRealtime(RetrySeconds);
            if (generation != _generation) yield break;
            state = State.Reading;
        }
        var read = Read!;
        if (read.Saved.Ignored.Count > 0) Log.Info("The account's progress record holds keys this game does not carry: " + string.Join(", ", read.Saved.Ignored));
        if (read.Saved.Refusal is { } why)
        {
            // A record this game cannot read is left whole for the game that wrote it.
            state = State.Held;
            Log.Warning("The account's progress record is refused (" + why + "): this computer's save is left as it is and nothing is sent over it");
            yield break;
        }
        owner?.TakeHeldFigures(HeldFigures.From(read));
        Decide();
    }

    /// <summary>Nothing for this computer in the account's progress: its copy is brought up to date at once. Otherwise the card asks.</summary>
    private void Decide()
    {
        if (Read == null) return;
        var local = Local();
        var account = Read.Progress(Merger);
        if (!Compare(local, account).AccountHasMore)
        {
            Log.Info("The account holds nothing this computer lacks: its progress record is brought up to date");
            Settle(Merger.Merge(local, account, Read.Day));
            return;
        }
        Log.Info("The account holds progress this computer lacks: the player chooses");
        state = State.Asking;
    }

    private ProgressMerge.Comparison Compare(ProgressRecord local, ProgressRecord account) =>
        Merger.Compare(AccountRecords.Meaningful(local, Merger.Keys), AccountRecords.Meaningful(account, Merger.Keys), Read?.Day);

    private ProgressRecord Local() => ProgressRecord.FromStore(PlayerPrefs.Store!, Merger.Keys);

    // ---- The card ----

    /// <summary>The card waits for a menu: it never covers a board or a quiz round, nor a scene change.</summary>
    public static bool CanAskNow()
    {
        string scene = SceneManager.GetActiveScene().name;
        if (scene is SceneNames.Launch or SceneNames.GameScene or SceneNames.Trivia or SceneNames.Game) return false;
        var transition = SceneTransition.instance;
        return transition == null || (!transition.IsChanging && !transition.IsCovering);
    }

    public bool CardShown => card is { Root.activeSelf: true };

    private void ShowCard()
    {
        if (card == null || Read == null) return;
        var cmp = Compare(Local(), Read.Progress(Merger));
        // Played meanwhile past what the account holds: nothing left to ask.
        if (!cmp.AccountHasMore)
        {
            Decide();
            return;
        }
        Fill(card.Account, cmp.Account);
        Fill(card.Machine, cmp.Machine);
        card.Root.SetActive(true);
    }

    private static void Fill(AccountMergeCardView.Side side, ProgressMerge.Summary s)
    {
        side.Missions.text = s.Missions.ToString(System.Globalization.CultureInfo.CurrentCulture);
        side.Stars.text = s.Stars.ToString(System.Globalization.CultureInfo.CurrentCulture);
        side.Level.text = s.Level.ToString(System.Globalization.CultureInfo.CurrentCulture);
    }

    private void HideCard()
    {
        if (card is { Root.IsDestroyed: false } c && c.Root.activeSelf) c.Root.SetActive(false);
    }

    /// <summary>Merge both: the account's progress and this computer's become one, here and on the account.</summary>
    public void MergeChosen()
    {
        if (state != State.Asking || Read == null) return;
        HideCard();
        var local = Local();
        var merged = Merger.Merge(local, Read.Progress(Merger), Read.Day);
        if (!Write(local, merged, "the merged progress")) return;
        Settle(merged);
        ShowNotice();
    }

    /// <summary>
    /// Keep this computer's progress: it replaces the account's progress record. The leaderboards keep what they hold
    /// (nothing there goes down), so this computer takes their points as its own and the next board adds to them.
    /// </summary>
    public void KeepMachineChosen()
    {
        if (state != State.Asking || Read == null) return;
        HideCard();
        var local = Local();
        var kept = Merger.Merge(local, Read.Points, Read.Day);
        if (!Write(local, kept, "the leaderboards' points")) return;
        Log.Info("This computer's progress replaces the account's progress record");
        Settle(kept);
    }

    /// <summary>Decide later: nothing changes here or on the account; the card comes again at the next sign-in.</summary>
    public void LaterChosen()
    {
        if (state != State.Asking) return;
        HideCard();
        state = State.Held;
        Log.Info("The account's progress is left for later: nothing is sent to the account until the next sign-in");
    }

    /// <summary>
    /// Brings the save to <paramref name="target"/> in one batch, then what the game holds in memory from it. False
    /// when the batch could not be saved (the store's notice says so): nothing changed and nothing is sent.
    /// </summary>
    private bool Write(ProgressRecord local, ProgressRecord target, string what)
    {
        var writes = ProgressMerge.Writes(local, target);
        if (writes.Count == 0) return true;
        Log.Info("Writing " + what + ": " + writes.Count + " key(s) in one batch");
        if (!KeyWrite.WriteAll(writes))
        {
            state = State.Held;
            Log.Warning("The account's progress could not be saved here: nothing was changed and nothing is sent to the account");
            return false;
        }
        ReloadCaches();
        return true;
    }

    /// <summary>What the game keeps in memory of the saved progress, read again after a merge wrote it.</summary>
    private static void ReloadCaches()
    {
        OnboardingManager.instance?.ReloadFromStore();
        ResourceManager.instance?.ReloadStoredFields();
        informer.instance?.ShowProgress();
        trivia.DataController.instance?.LoadPlayerProgress();
        UserMissionsPointsController.instance?.FetchPointsForMissions();
        foreach (var bar in FindObjectsOfType<LevelProgressBar>(includeInactive: true)) bar.ReloadFromStore();
        foreach (var daily in FindObjectsOfType<DailyMenuButton>(includeInactive: true)) daily.Refresh();
    }

    private void ShowNotice()
    {
        if (notice == null) return;
        notice.Card.SetActive(true);
        notice.Animation.Play(ProgressNoticeView.AppearState);
        Log.Info("Progress restored from the account");
    }

    // ---- Uploads ----

    private void Settle(ProgressRecord record)
    {
        state = State.Settled;
        _seenCommits = PlayerPrefs.Commits;
        _dirty = false;
        if (Read?.Saved.Record is { } saved && saved.Values.SequenceEqual(record.Values)) _sent = record;
        else Send(record);
        owner?.SendFigures(_deferred);
        _deferred.Clear();
    }

    protected override void Update()
    {
        if (state == State.Asking && !CardShown && CanAskNow()) ShowCard();
        if (state != State.Settled) return;
        _sinceUpload += Time.unscaledDeltaTime;
        long commits = PlayerPrefs.Commits;
        if (commits != _seenCommits)
        {
            _seenCommits = commits;
            _dirty = true;
        }
        if (_dirty && _sinceUpload >= UploadSeconds) SendIfChanged();
    }

    /// <summary>The last change goes up at once (the service is closing, or the game is).</summary>
    public void Flush()
    {
        if (state != State.Settled) return;
        if (PlayerPrefs.Commits != _seenCommits) _dirty = true;
        if (_dirty) SendIfChanged();
    }

    private void SendIfChanged()
    {
        _dirty = false;
        _seenCommits = PlayerPrefs.Commits;
        var record = Local();
        if (_sent != null && _sent.Values.SequenceEqual(record.Values)) return;
        Send(record);
    }

    private void Send(ProgressRecord record)
    {
        var db = owner?.DBreference;
        if (_user == null || db == null) return;
        _sent = record;
        _sinceUpload = 0f;
        RecordsSent++;
        var sent = db.SetValueAsync(ProgressRecordRules.PathOf(_user.Uid), record.ToJson());
        if (isActiveAndEnabled) StartCoroutine(Report(sent, _generation));
    }

    private IEnumerator Report(Task sent, int generation)
    {
        yield return new WaitUntil(() => sent.IsCompleted);
        if (sent.IsCompletedSuccessfully)
        {
            Log.Info("Saved the progress record");
            yield break;
        }
        Log.Warning("Failed to register task with " + CloudrixPersistentDataController.Describe(sent.Exception));
        // Sent again with the next change.
        if (generation == _generation) _sent = null;
    }
}
