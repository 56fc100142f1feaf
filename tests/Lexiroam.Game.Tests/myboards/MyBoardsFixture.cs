using Lexiroam.Engine.Storage;
using Lexiroam.Game.board;
using Lexiroam.Game.myboards;
using Lexiroam.Game.platform;
using Lexiroam.Game.progression;
using Lexiroam.Game.shell;
using Lexiroam.Testing;

namespace Lexiroam.Game.Tests.myboards;

/// <summary>A headless "MyBoards" screen on a save past onboarding, with the desktop's clipboard, opener and documents stubbed.</summary>
public sealed class MyBoardsFixture : IDisposable
{
    public sealed class Sheet : IShareSheet
    {
        public readonly List<string> Shared = new();

        public bool Share(string subject, string text)
        {
            Shared.Add(text);
            return true;
        }
    }

    public sealed class Opener : IFileOpener
    {
        public readonly List<string> Opened = new();

        public bool Open(string path)
        {
            Opened.Add(path);
            return true;
        }
    }

    public Harness H { get; }
    public Sheet Clipboard { get; } = new();
    public Opener Viewer { get; } = new();
    public string Documents { get; }

    /// <param name="before">Runs on the fresh store before the screen is built (a list or a wallet to start from).</param>
    public MyBoardsFixture(Action? before = null, string scene = SceneNames.MyBoards)
    {
        H = new Harness();
        Documents = Path.Combine(Path.GetTempPath(), "lexiroam-docs-" + Guid.NewGuid().ToString("N"));
        ClipboardShare.Current = Clipboard;
        SystemFileOpener.Current = Viewer;
        Lexiroam.Game.print.PrintToDocuments.folder = () => Documents;
        OnboardingManager.DoneForThisRun = true;
        PlayerPrefs.SetInt(SessionKeys.TutorialOpened, 1);
        before?.Invoke();
        GameApp.RegisterScenes();
        H.Load(scene);
        H.Step();
    }

    public static OwnBoard Pets(ContentLanguage language = ContentLanguage.English, bool timed = false) =>
        new("Pets", language, 9, true, true, timed, ["CAT", "DOG", "HAMSTER", "RABBIT", "PARROT"], 321);

    /// <summary>Keeps a board in the store as the form would, and returns its number in the list.</summary>
    public static int Keep(OwnBoard board) => MyBoardsStore.Add(BoardCode.Encode(board).Value!)!.Id;

    public MyBoardsScreen Screen => H.Get<MyBoardsScreen>(Names.Canvas);

    public static string Row(int id, string suffix = "") => Names.KeptRowPrefix + id + suffix;

    /// <summary>Types into a field as a player does: a click on it, then the characters.</summary>
    public void TypeInto(string field, string text)
    {
        H.Tap(field);
        H.Type(text);
        H.Step();
    }

    /// <summary>Ctrl+V in the focused field, with <paramref name="text"/> on the clipboard.</summary>
    public void Paste(string text)
    {
        Lexiroam.Engine.UI.InputField.readClipboard = () => text;
        H.Backend.HoldKey(Lexiroam.Engine.UI.KeyCode.LeftControl);
        H.Key(Lexiroam.Engine.UI.KeyCode.V);
        H.Backend.ReleaseKey(Lexiroam.Engine.UI.KeyCode.LeftControl);
        H.Step();
    }

    /// <summary>Waits for the board scene to show a board of one's own, play begun.</summary>
    public BoardSession PlayOpened()
    {
        H.WaitUntil(() => WordHunt.instance != null && WordHunt.instance.insertedWords.Count > 0 && H.Find(Names.BriefingPanel).activeSelf
            && SceneTransition.instance?.IsCovering != true, 5f);
        H.Tap(Names.LetsGoButton);
        H.Step();
        if (H.Find(Names.BriefingPanel).activeSelf) throw new InvalidOperationException("the briefing did not close");
        return WordHunt.instance!.Session;
    }

    /// <summary>Every key of the store with its value, but the list of one's boards.</summary>
    public static List<string> SaveWithoutList() => PlayerPrefs.Store!.Keys.Where(k => !k.StartsWith("myboards.", StringComparison.Ordinal)).OrderBy(k => k, StringComparer.Ordinal)
        .Select(k => k + "=" + PlayerPrefs.GetInt(k) + "|" + PlayerPrefs.GetFloat(k) + "|" + PlayerPrefs.GetString(k)).ToList();

    public void Dispose()
    {
        H.Dispose();
        try
        {
            Directory.Delete(Documents, recursive: true);
        }
        catch (DirectoryNotFoundException)
        {
        }
    }
}
