/*
 * Looks for untranslated text in two ways. Two tests show scenes in French or Spanish and report
 * labels that match an English table entry or a list of English words. The third sends each
 * language through scripted walks: a walk sets up its fixture, taps from screen to screen and
 * calls the check it was handed, which compares the labels with ScreenTexts and gathers the
 * problems for one final report. The language is global state, so it is set from a callback that
 * runs once the harness has reset the statics, and Dispose puts it back.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Hosting;
using Lexiroam.Engine.Storage;
using Lexiroam.Engine.UI;
using Lexiroam.Game.board;
using Lexiroam.Game.economy;
using Lexiroam.Game.progression;
using Lexiroam.Game.shell;
using Lexiroam.Game.Tests.economy;
using Lexiroam.Game.Tests.menus;
using Lexiroam.Game.Tests.online;
using Lexiroam.Game.Tests.progression;
using Lexiroam.Game.Tests.trivia;

namespace Lexiroam.Game.Tests.shell;

/// <summary>
/// Every screen built in French or Spanish, hidden popups included, shows no text left in English: neither an
/// English entry of the table nor a literal with plainly English words. And in every language, every screen and card
/// a player meets shows only texts of the tables, with what may fill them (<see cref="ScreenTexts"/>).
/// </summary>
public sealed partial class LeftoverEnglishTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case and disposes it afterwards, so a language set by
    /// one case does not reach the next.
    /// </summary>
    public void Dispose()
    {
        Application.SystemCultureOverride = null;
        Lexiroam.Engine.Localization.LocalizationTable.CurrentLanguage = "English";
    }

    // Words a French or Spanish text never holds; a caption left as a literal nearly always has one.
    [GeneratedRegex(@"\b(the|you|your|and|of|for|with|to|is|not|left|coins?|rounds?|play|again|leave|retry|resume|start|over|best|get|ready|shop|back|welcome|skip|answer|free|buy|level|close|next|time|settings|stories|achievements|daily|reward|claim|collect)\b", RegexOptions.IgnoreCase)]
    private static partial Regex EnglishWords();

    /// <summary>
    /// English is no case here, since its proper texts would be the ones reported.
    /// </summary>
    public static TheoryData<string, string> Cases => new()
    {
        { "fr-FR", "Trivia" }, { "es-ES", "Trivia" },
        { "fr-FR", "MainMenu" }, { "es-ES", "MainMenu" },
        { "fr-FR", "GameScene" }, { "es-ES", "GameScene" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void No_text_stays_in_English(string culture, string scene)
    {
        // The harness resets the statics, so the device's language is taken once it stands, as the launch scene does.
        void OnDevice()
        {
            // The culture goes first, so that FollowSystem finds the device's language already in
            // place.
            Application.SystemCultureOverride = new CultureInfo(culture);
            MultiLanguageManager.FollowSystem();
        }
        // The localization files name languages by word, not by culture code, and LeftInEnglish
        // looks the word up there as a property name.
        string language = culture.StartsWith("fr", StringComparison.Ordinal) ? "French" : "Spanish";
        // The fixtures have different types, so the branches reduce them to what the rest needs:
        // something to dispose and a harness to advance.
        IDisposable fixture;
        Lexiroam.Testing.Harness h;
        if (scene == "Trivia")
        {
            // With the tutorial unseen and no wait for a question, the scene is read while the
            // tutorial is up.
            var t = new TriviaFixture(OnDevice, tutorialSeen: false);
            t.Open(untilQuestion: false);
            (fixture, h) = (t, t.H);
        }
        else if (scene == "GameScene")
        {
            // The EnglishWords pattern matches none of these four words, so the board's own word
            // list is not taken for leftover English.
            var b = new SessionFixture(SessionFixture.Board(9, 9, "OTTER", "HERON", "FINCH", "EGRET"), OnDevice);
            (fixture, h) = (b, b.H);
        }
        else
        {
            var m = new MenuFixture(scene, OnDevice);
            (fixture, h) = (m, m.H);
        }
        using (fixture)
        {
            h.Advance(1f);
            var left = LeftInEnglish(language);
            Assert.True(left.Count == 0, language + " " + scene + " still shows: " + string.Join("; ", left));
        }
    }

    [Theory]
    [InlineData("French")]
    [InlineData("Spanish")]
    public void Every_text_of_the_menu_follows_a_language_picked_in_the_settings(string language)
    {
        // A German device starts in English; the player picks another language in the settings, and every text of
        // the menu and of its hidden cards follows at once, without the menu being built again.
        using var m = new MenuFixture("MainMenu", () =>
        {
            Application.SystemCultureOverride = new CultureInfo("de-DE");
            MultiLanguageManager.FollowSystem();
        });
        var h = m.H;
        h.Advance(1f);
        h.Tap(Names.SettingsButton);
        h.Advance(0.5f);
        h.Tap(Names.LanguageButton(language));
        h.Advance(0.5f);
        var left = LeftInEnglish(language);
        Assert.True(left.Count == 0, "After a switch to " + language + " the menu still shows: " + string.Join("; ", left));
    }

    /// <summary>Every text of the scenes, hidden ones included, that is still in English.</summary>
    private static List<string> LeftInEnglish(string language)
    {
        var english = EnglishEntries(language);
        var left = new List<string>();
        foreach (var text in SceneManager.FindObjectsOfType<Text>(includeInactive: true))
        {
            string shown = text.plainText.Trim();
            // Single characters and texts without a letter, such as "12/40", belong to no
            // language.
            if (shown.Length < 2 || !shown.Any(char.IsLetter)) continue;
            // The table lookup needs the whole text in the same case and finds a translated key
            // shown in English. The pattern finds a single whole word in either case, so a literal
            // "Play again" is caught though no table holds it.
            if (english.Contains(shown) || EnglishWords().IsMatch(shown)) left.Add(text.gameObject.name + " '" + shown + "'");
        }
        return left;
    }

    /// <summary>
    /// An entry is either one string or an object with a string per plural form. Sorting the forms
    /// by name makes the order in the file irrelevant, so EnglishEntries can pair two languages
    /// with Zip as long as both use the same form names.
    /// </summary>
    private static IEnumerable<string> Forms(JsonElement text) => text.ValueKind == JsonValueKind.String
        ? [text.GetString() ?? ""]
        : text.EnumerateObject().OrderBy(f => f.Name, StringComparer.Ordinal).Select(f => f.Value.GetString() ?? "");

    /// <summary>The table's English texts that are no translation of any key, read straight from the shipped files.</summary>
    private static HashSet<string> EnglishEntries(string language)
    {
        var set = new HashSet<string>(StringComparer.Ordinal);
        var translated = new HashSet<string>(StringComparer.Ordinal);
        foreach (var file in Directory.GetFiles(MultiLanguageManager.LocalizationFolder, "*.json"))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            foreach (var entry in doc.RootElement.EnumerateObject())
            {
                // An entry that lacks either language offers no pair to compare.
                if (!entry.Value.TryGetProperty("English", out var en) || !entry.Value.TryGetProperty(language, out var other)) continue;
                // A text that meets a count is judged form by form.
                foreach (var (e, o) in Forms(en).Zip(Forms(other)))
                {
                    // Recorded ahead of the skip below, so that identical pairs count as
                    // translations too. If one key pairs "Page" with "Feuille" and another pairs
                    // "Page" with "Page", the first puts the word in the set, the second puts it
                    // here, and the subtraction at the end drops it.
                    translated.Add(o.Trim());
                    // A text with a placeholder is shown filled in, so its raw form could not
                    // match a label; a text alike in both languages is no leftover.
                    if (e.Contains('{') || e == o) continue;
                    set.Add(e.Trim());
                }
            }
        }
        // A word both languages write alike ("OK") is English only where no key gives it as the translation.
        set.ExceptWith(translated);
        return set;
    }

    /// <summary>
    /// Pairs each language of the localization table with each walk. A name added to this list
    /// needs its own case in the switch of the test below.
    /// </summary>
    public static TheoryData<string, string> Walks()
    {
        var data = new TheoryData<string, string>();
        foreach (var language in Lexiroam.Engine.Localization.LocalizationTable.Languages)
            foreach (var walk in new[] { "launch", "menu", "shop", "chapter", "board", "results", "daily", "trivia", "leaderboard", "account", "myboards" })
                data.Add(language, walk);
        return data;
    }

    /// <summary>
    /// The name the online walks register with; the test lists it among the allowed texts because
    /// no table holds it.
    /// </summary>
    private const string Player = "Ada";

    /// <summary>
    /// Works the other way round from the tests above: instead of searching for signs of English it
    /// accepts just what ScreenTexts allows. That lets it run in English too, and catch a literal
    /// in whatever language it was written.
    /// </summary>
    [Theory]
    [MemberData(nameof(Walks))]
    public void Every_text_on_screen_comes_from_the_tables(string language, string walk)
    {
        // A German desktop plays in English, without the English desktop's log line.
        string culture = language switch { "French" => "fr-FR", "Spanish" => "es-ES", _ => "de-DE" };
        void OnDevice()
        {
            Application.SystemCultureOverride = new CultureInfo(culture);
            MultiLanguageManager.FollowSystem();
        }
        // Texts that screens rightly show although no table has them. A walk adds the words and
        // titles of its own boards.
        var names = new List<string> { Player, "ada@example.com", TriviaFixture.Category };
        var problems = new List<string>();
        ScreenTexts? allowed = null;
        void Check(string step)
        {
            // Built at the first check and not earlier, because the walks first add their own
            // names, one of them a path that exists only once its fixture does. A walk must
            // therefore finish its list before it first calls check.
            allowed ??= new ScreenTexts(language, names);
            foreach (var text in SceneManager.FindObjectsOfType<Text>(includeInactive: true))
            {
                // The walk, the step and the object's name go into the message, so a finding can
                // be traced to its screen.
                if (!allowed.Allowed(text.text)) problems.Add(walk + "/" + step + ": " + text.gameObject.name + " '" + text.text + "'");
            }
        }
        switch (walk)
        {
            case "launch":
                WalkLaunch(OnDevice, Check);
                break;
            case "menu":
                WalkMenu(OnDevice, Check);
                break;
            case "shop":
                WalkShop(OnDevice, Check);
                break;
            case "chapter":
                WalkChapter(OnDevice, Check);
                break;
            case "board":
                WalkBoard(OnDevice, Check, names);
                break;
            case "results":
                WalkResults(OnDevice, Check, names);
                break;
            case "daily":
                WalkDaily(OnDevice, Check);
                break;
            case "trivia":
                WalkTrivia(OnDevice, Check, names);
                break;
            case "leaderboard":
                WalkLeaderboard(OnDevice, Check);
                break;
            case "account":
                WalkAccount(OnDevice, Check);
                break;
            case "myboards":
                WalkMyBoards(OnDevice, Check, names);
                break;
        }
        // The messages carry their step, so Distinct merges repeats within a step and keeps the
        // same text found at two steps apart.
        Assert.True(problems.Count == 0, language + ": texts built outside the tables:\n" + string.Join("\n", problems.Distinct()));
    }

    /// <summary>
    /// Announces log messages to one harness, so it is called again for each harness a walk
    /// creates, as WalkTrivia does three times, and before the taps that may cause them.
    /// </summary>
    private static void Expect(Lexiroam.Testing.Harness h)
    {
        h.ExpectLog("Cannot share: no clipboard tool");
        h.ExpectLog("Failed to register task with");
    }

    private static void WalkLaunch(Action onDevice, Action<string> check)
    {
        using var h = new Lexiroam.Testing.Harness();
        Expect(h);
        // The language is set after the harness has reset the statics and before the scene loads,
        // so the labels are built in it.
        onDevice();
        GameApp.RegisterScenes();
        h.Load(SceneNames.Launch);
        // Half a second fills an eighth of the bar, well before the scene would change.
        h.Advance(0.5f);
        check("launch");
    }

    private static void WalkMenu(Action onDevice, Action<string> check)
    {
        using var f = new MenuFixture(SceneNames.MainMenu, () =>
        {
            onDevice();
            // Stored before the menu is built; this is the story whose button the walk taps later
            // to open its dialog.
            PlayerPrefs.SetInt("the lighthouse letter", 1);
            PlayerPrefs.SetInt(ResourceManager.HeartsKey, 2);
        });
        Expect(f.H);
        f.H.Advance(1f);
        check("menu");
        f.H.Tap(Names.SettingsButton);
        f.H.Advance(0.5f);
        check("settings");
        f.H.Tap(Names.ShareButton);
        // A short wait, so the notice is read while it is still up.
        f.H.Advance(0.3f);
        check("share notice");
        f.H.Tap(Names.SettingsBack);
        f.H.Advance(0.5f);
        // The opening button's name doubles as the step name in the report. Each card is closed
        // and given half a second to go, so the next tap meets the menu and not the card before
        // it.
        foreach (var (open, close) in new[] { (Names.DailyRewardsButton, Names.DailyCloseButton), (Names.LevelRewardsButton, Names.LevelCloseButton), (Names.PlayButton, Names.MissionListClose) })
        {
            f.H.Tap(open);
            f.H.Advance(0.8f);
            check(open);
            f.H.Tap(close);
            f.H.Advance(0.5f);
        }
        f.H.Tap(Names.StoriesButton);
        f.H.Advance(0.5f);
        check("stories");
        f.H.Tap("TheLighthouseLetter");
        f.H.Advance(0.5f);
        check("story");
        f.H.Tap(Names.StoryDialogClose);
        f.H.Tap(Names.StoriesBack);
        f.H.Advance(0.5f);
        f.H.Tap(Names.AchievementsButton);
        f.H.Advance(0.8f);
        check("trophies");
        f.H.Tap(Names.AchievementsBack);
        f.H.Advance(0.5f);
        // Pressed once the cards are closed, so that it raises the quit question instead of
        // dismissing a card.
        f.H.Key(KeyCode.Escape);
        f.H.Advance(0.5f);
        check("quit question");
    }

    private static void WalkShop(Action onDevice, Action<string> check)
    {
        using var f = new MenuEconomyFixture(() =>
        {
            onDevice();
            PlayerPrefs.SetInt(ResourceManager.CoinsKey, 120);
        });
        Expect(f.H);
        ShopTests.Open(f.H, Names.ShopButton);
        check("shop");
        f.H.Tap(Names.ShopPacksTab);
        f.H.Advance(0.3f);
        check("packs");
        ShopTests.Open(f.H, Names.ProductButton(StoreProducts.BossuPack));
        check("purchase");
        // Cancelling leaves the purchase unmade and frees the shop for the next tab.
        f.H.Tap(Names.PurchaseCancelButton);
        f.H.Advance(0.3f);
        f.H.Tap(Names.ShopPowerUpsTab);
        f.H.Tap(Names.FreeCoinsButton);
        // Long enough for the advertisement to open, and it is read while it still shows.
        f.H.Advance(1.5f);
        check("advertisement");
    }

    private static void WalkChapter(Action onDevice, Action<string> check)
    {
        const string mission = MenuFixture.Mission;
        using var f = new MenuFixture(SceneNames.SelectCategory, () =>
        {
            onDevice();
            // Without these two keys the scene meets the player as a newcomer and offers the
            // choice of style, which the next steps go through.
            PlayerPrefs.DeleteKey(ResourceManager.FirstOpeningKey);
            PlayerPrefs.DeleteKey(UserSelectPanel.ChosenKey);
            // Progress is stored for these two chapters and none for Mountains, which the walk
            // taps at the end as the locked one.
            DataSaver.SaveCategoryData(mission, "Coast", 10);
            DataSaver.SaveCategoryData(mission, "Market Town", 6);
            PlayerPrefs.SetInt(DataSaver.CategoryStarsKey(mission, "Market Town"), 20);
        });
        Expect(f.H);
        f.H.Advance(0.5f);
        check("first visit");
        f.H.Tap(Names.StyleNext);
        check("style, line");
        f.H.Tap(Names.StyleSelect);
        f.H.Tap(Names.NotifierOk);
        // The notice must be confirmed before the chapter buttons can be used; two steps onward
        // then bring Mountains into reach.
        f.H.Tap(Names.NextChapter);
        f.H.Tap(Names.NextChapter);
        f.H.Advance(1f);
        f.H.Tap("Mountains");
        f.H.Advance(0.3f);
        check("locked chapter");
    }

    private static void WalkBoard(Action onDevice, Action<string> check, List<string> names)
    {
        // A handmade board with a clock and a hidden word, so that the briefing and the board show
        // the texts for both.
        var board = SessionFixture.Board(9, 9, "OTTER", "HERON", "FINCH", "EGRET", "ROBIN");
        board.LevelHasTimer = true;
        board.timeInSeconds = 40;
        board.LevelHasHiddenWords = true;
        board.hiddenWords = 1;
        // The words to find are content of the board and in no table, so they are allowed by name,
        // before the first check.
        names.AddRange(board.SearchWords.Select(w => w.Word));
        using var f = new SessionFixture(board, () =>
        {
            onDevice();
            PlayerPrefs.SetInt(ResourceManager.HeartsKey, 0);
            // With no scopes left, the tap on the scope button brings up the restock card instead
            // of spending one.
            PlayerPrefs.SetInt(ResourceManager.ScopeKey, 0);
        }, beginPlay: false);
        Expect(f.H);
        // The handmade board belongs to no mission, hence the empty name in the message its end
        // logs.
        f.H.ExpectLog("Finished board's mission '' is not in the catalogue");
        // The fixture was told not to begin play, so the walk loads the scene itself and can read
        // the briefing before BeginPlay passes it.
        f.H.Load(WordHunt.GameSceneName);
        f.H.Advance(0.5f);
        check("briefing");
        f.BeginPlay();
        f.H.Advance(0.5f);
        // One word of five leaves the board running, with found and unfound words on show
        // together.
        f.DragWord("HERON");
        check("board");
        f.H.Tap(Names.ScopeButton);
        f.H.Advance(0.5f);
        check("restock");
        f.H.Tap(Names.PauseButton);
        f.H.Advance(0.3f);
        check("pause");
        f.H.Tap(Names.PauseResume);
        f.H.Tap(Names.HelpButton);
        f.H.Advance(0.5f);
        check("help");
        f.H.Key(KeyCode.Escape);
        f.H.Tap(Names.BoardShopButton);
        f.H.Advance(0.5f);
        check("quick shop");
        f.H.Key(KeyCode.Escape);
        // One second more than the board's 40, so the clock runs out whatever was used up before.
        f.H.Advance(41f);
        check("time up");
    }

    private static void WalkResults(Action onDevice, Action<string> check, List<string> names)
    {
        const string mission = SessionFixture.Mission;
        using var f = new SessionFixture(store: () =>
        {
            onDevice();
            // The stored progress lies close to the chapter's end. The walk starts at board 8 and
            // wins twice: the first win still offers a next board, the second completes the
            // chapter, so both result cards are read.
            PlayerPrefs.SetInt(mission + "Coast", 9);
            PlayerPrefs.SetInt(mission + "Coast_stars", 24);
        }, beginPlay: false);
        Expect(f.H);
        f.Choose("Coast", 8);
        f.LoadBoard();
        f.FindAll();
        f.H.Advance(2f);
        check("won");
        f.H.Tap(Names.WinNextButton);
        f.H.Advance(1f);
        // The next board opens with its own briefing, which has to be passed before words can be
        // found.
        f.BeginPlay();
        f.FindAll();
        f.H.Advance(2f);
        check("chapter complete");
    }

    private static void WalkDaily(Action onDevice, Action<string> check)
    {
        // A fixed day gives the same board in each run, and the log message expected below must
        // name that same day.
        var choice = DailyBoard.For(new DateOnly(2026, 3, 10), DailyPool.Themes)!;
        using var f = new Lexiroam.Game.Tests.board.BoardFixture(choice.Board, beginPlay: false, beforeLoad: () =>
        {
            onDevice();
            // Set after the reset of the statics and before the scene loads, so that the board is
            // played and reported as the day's.
            GameData.Shared.daily = choice;
        });
        Expect(f.H);
        f.H.ExpectLog("Daily board 2026-03-10 finished");
        check("briefing");
        f.H.Tap(Names.LetsGoButton);
        f.H.Advance(1f);
        // The loop runs over a copy, so finding a word cannot disturb the enumeration.
        foreach (var w in f.Session.InsertedWords.ToList()) f.DragWord(w);
        f.H.Advance(1f);
        check("done");
    }

    private static void WalkTrivia(Action onDevice, Action<string> check, List<string> names)
    {
        names.AddRange(new[] { "right", "wrong0", "wrong1", "wrong2", "wrong3" });
        // The question labels of the fixture's bank run from R1Q0 to R3Q11, twelve for each of
        // three rounds.
        names.AddRange(Enumerable.Range(1, 3).SelectMany(r => Enumerable.Range(0, 12).Select(i => "R" + r + "Q" + i)));
        // The category list, its buttons named as the shipped bank names its categories.
        string[] categories = ["General Knowledge", "Geography", "Science and Nature", "History", "Animals", "Words and Language"];
        // Each part needs its own starting state. The first two fixtures sit in blocks, so each is
        // disposed before the next one sets up the statics again.
        using (var list = new TriviaFixture(onDevice, bankJson: TriviaFixture.Merged(categories.Select(c => TriviaFixture.Bank(4, c, 3)).ToArray())))
        {
            Expect(list.H);
            // With no round data chosen, the scene shows its categories instead of a round.
            list.Data.allRoundData = [];
            list.H.Load("Trivia");
            list.H.Advance(1f);
            check("categories");
        }
        using (var offer = new TriviaFixture(() =>
        {
            onDevice();
            // A stored round is what makes the scene offer to resume.
            PlayerPrefs.SetInt("currentRound", 2);
        }, coins: 300))
        {
            Expect(offer.H);
            offer.Open(untilQuestion: false);
            offer.H.Advance(0.5f);
            check("resume offer");
        }
        // Two hearts, so that the two wrong answers at the end of the walk use them up.
        using var f = new TriviaFixture(onDevice, hearts: 2, coins: 10, tutorialSeen: false);
        Expect(f.H);
        f.Open(untilQuestion: false);
        f.H.Advance(0.5f);
        check("tutorial");
        f.H.Tap(Names.TriviaTutorialNext);
        f.H.Tap(Names.TriviaTutorialNext);
        f.H.Tap(Names.TriviaTutorialStart);
        f.WaitForQuestion();
        check("question");
        f.AnswerAndWait(true);
        // The second right answer in a row is given without waiting for the next question, so the
        // streak notice is read a fifth of a second after it appears.
        f.Answer(true);
        f.H.Advance(0.2f);
        check("streak");
        f.WaitForQuestion();
        f.H.Key(KeyCode.Escape);
        f.H.Advance(0.3f);
        check("leave question");
        // The first Escape raised the question and this one dismisses it, so the round can be
        // played to its end.
        f.H.Key(KeyCode.Escape);
        f.H.Advance(0.3f);
        while (f.Session.IsRoundActive) f.AnswerAndWait(true);
        f.H.Advance(0.5f);
        check("round end");
        f.WaitForQuestion(8f);
        f.AnswerAndWait(false);
        f.Answer(false);
        f.H.Advance(1.5f);
        check("out of flames");
    }

    private static void WalkLeaderboard(Action onDevice, Action<string> check)
    {
        using var f = new OnlineFixture(store: onDevice);
        Expect(f.H);
        f.Open();
        // The signed-out board is read once loading is over, not while it still waits for the
        // service.
        f.WaitFor(() => !f.Cloud.Loading);
        check("signed out");
        f.RegisterAndWait(Player, "ada@example.com", "secret-123");
        f.H.Steps(5);
        check("rows");
        f.ShowTodaysBoard();
        check("today");
    }

    private static void WalkMyBoards(Action onDevice, Action<string> check, List<string> names)
    {
        // The kept board's title and words are the player's own, so they join the allowed names.
        var pets = Lexiroam.Game.Tests.myboards.MyBoardsFixture.Pets();
        names.Add(pets.Title);
        names.AddRange(pets.Words);
        // What the player typed, as typed and as the form writes each word.
        names.AddRange(["cat, catfish, h2o", "CAT", "CATFISH", "H2O"]);
        // Filled in by the setup callback, since the board can be kept only once the fixture's
        // store stands; the row tapped later is named after it.
        int id = 0;
        using var f = new Lexiroam.Game.Tests.myboards.MyBoardsFixture(() =>
        {
            onDevice();
            id = Lexiroam.Game.Tests.myboards.MyBoardsFixture.Keep(pets);
        });
        Expect(f.H);
        // The file's place, which the print's notice names.
        names.Add(Path.Combine(f.Documents, Lexiroam.Game.print.PrintToDocuments.FileName(pets.Title, 1)));
        check("list");
        f.H.Tap(Names.MyBoardsNew);
        f.TypeInto(Names.OwnWordsField, "cat, catfish, h2o");
        f.H.Tap(Names.OwnPlay);
        // Read after Play was tapped, with the form still open; Escape then leaves it for the kept
        // board's row.
        check("form");
        f.H.Key(KeyCode.Escape);
        f.H.Tap(Lexiroam.Game.Tests.myboards.MyBoardsFixture.Row(id, Names.KeptPlaySuffix));
        var session = f.PlayOpened();
        check("briefing and board");
        f.H.Key(KeyCode.Escape);
        f.H.Advance(0.5f);
        f.H.Tap(Names.PausePrint);
        check("paused and printed");
        f.H.Tap(Names.PauseResume);
        f.H.Advance(0.5f);
        // Cells are named column-row, so a word from 2-3 to 4-3 is dragged over "2-3", "3-3" and
        // "4-3".
        foreach (var e in session.Entries.ToList()) f.H.Drag(e.Cells.Select(c => c.X + "-" + c.Y).ToArray());
        f.H.Advance(1f);
        check("result");
    }

    private static void WalkAccount(Action onDevice, Action<string> check)
    {
        using var f = new OnlineFixture(store: onDevice);
        Expect(f.H);
        f.Open(SceneNames.Account);
        f.H.Advance(0.6f);
        check("sign in");
        // Tapped with nothing typed, which brings up the warning without an account.
        f.H.Tap(Names.LoginButton);
        f.H.Steps(2);
        check("sign-in warning");
        f.H.Tap(Names.ToRegisterButton);
        f.H.Advance(0.6f);
        f.Register("", "ada@example.com", "secret-123");
        f.H.Steps(2);
        check("register warning");
        // The two passwords match and the name is given, which leaves the short password as the
        // reason to refuse.
        f.Register(Player, "ada@example.com", "12", "12");
        // "Please wait" is written with three dots in English, with an ellipsis elsewhere.
        f.WaitFor(() => f.TextOf(Names.WarningRegisterText).Length > 0 && f.TextOf(Names.WarningRegisterText) != Localized.Get(Lexiroam.Game.online.AccountRules.PleaseWait));
        check("weak password");
        WalkAccountActions(f, check);
    }

    /// <summary>The signed-in player's account card, and each of its actions with a warning shown.</summary>
    private static void WalkAccountActions(Lexiroam.Game.Tests.online.OnlineFixture f, Action<string> check)
    {
        f.H.ExpectLog("The password change was refused");
        f.H.ExpectLog("The account deletion was refused");
        // The same player registers again, now with a password that is accepted; the actions below
        // need the signed-in account.
        f.Register(Player, "ada@example.com", "secret-123");
        f.WaitFor(() => f.Cloud.User != null && !f.Cloud.Loading);
        f.OpenForm(Names.AccountButton);
        check("account card");
        f.OpenForm(Names.ChangePasswordButton);
        // The empty form is sent first, so its own warning is read before the refusal that
        // follows.
        f.H.Tap(Names.ChangePasswordConfirm);
        f.H.Steps(2);
        check("password change warning");
        // The new password is typed the same twice, so the wrong current one is what gets the
        // change refused.
        f.TypeInto(Names.CurrentPasswordField, "wrong-123");
        f.TypeInto(Names.NewPasswordField, "better-123");
        f.TypeInto(Names.NewPasswordVerifyField, "better-123");
        f.H.Tap(Names.ChangePasswordConfirm);
        // The answer is in when the spinner has gone and the waiting text has been replaced;
        // reading earlier would check the waiting text instead.
        f.WaitFor(() => !f.Shown(Names.FormSpinner) && f.TextOf(Names.WarningChangePasswordText) != Localized.Get(Lexiroam.Game.online.AccountRules.PleaseWait));
        check("password change refused");
        f.H.Tap(Names.ChangePasswordCancel);
        f.OpenForm(Names.SignOutEverywhereButton);
        check("sign out everywhere");
        // Cancelled, because the player must stay signed in for the deletion that follows. The
        // confirmation cards share their button suffixes, so a button's name is the card's name
        // plus a suffix.
        f.H.Tap(Names.SignOutEverywhereUI + Names.ConfirmCancelSuffix);
        f.OpenForm(Names.DeleteAccountButton);
        // A wrong password keeps the account in place and shows the refusal.
        f.TypeInto(Names.DeletePasswordField, "wrong-123");
        f.H.Tap(Names.DeleteAccountUI + Names.ConfirmButtonSuffix);
        f.WaitFor(() => !f.Shown(Names.FormSpinner) && f.TextOf(Names.DeleteAccountUI + Names.ConfirmWarningSuffix) != Localized.Get(Lexiroam.Game.online.AccountRules.PleaseWait));
        check("deletion refused");
    }
}
