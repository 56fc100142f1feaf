using System.Numerics;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;
using Lexiroam.Game.economy;
using Lexiroam.Game.progression;
using Lexiroam.Game.shell;
using Lexiroam.Game.shell.views;
using Lexiroam.Game.progression.views;
using Lexiroam.Game.economy.views;
using Lexiroam.Game.trivia.views;

namespace Lexiroam.Game.scenes;

/// <summary>
/// "MainMenu": the header, the level bar, the modes (the word hunt with its mission list, the quiz with its
/// category list, the daily board), the entries (stories, achievements, shop, gifts, level rewards, leaderboards),
/// the settings and the quit question.
/// </summary>
public static class MainMenuSceneBuilder
{
    public const float LevelBarY = 600;
    public const float ModesY = 850;
    // Three modes and two rows of entries share the column under the level bar.
    public static readonly Vector2 ModeButtonSize = new(760, 160);
    // Four entries side by side within the margins.
    public static readonly Vector2 EntrySize = new(186, 230);
    public const float EntryButtonSize = 150;
    public const float CornerButtonSize = 120;
    private const int EntryCount = 7;
    private const int EntryColumns = 4, EntryRows = 2;
    // Close enough for the second row to clear the corner buttons beside it.
    private const float EntryGap = Theme.Gap / 3;
    // The wide menu: the pills across the top, the title, points and level bar on the left, the modes on the right,
    // and the seven entries in one row along the foot.
    public const float LandscapeLevelBarY = 540;
    public const float LandscapeModesY = 210;
    public const float LandscapeEntriesY = 790;
    public static readonly Vector2 LandscapeModeButtonSize = new(MenuUi.ColumnWidth, 160);
    public static readonly Vector2 LandscapeEntrySize = new(200, 250);
    private const float LandscapeEntryGap = 16, LandscapeCaptionHeight = 92;
    private const float LandscapeHillBackDrop = 1150, LandscapeHillFrontDrop = 1400;
    // The streak line sits under the caption, clear of the icon disc on the left.
    private const float DailyStreakLift = 30f, DailyStreakHeight = 50f, DailyStreakInset = 230f, DailyStreakShift = 55f;

    public sealed record Parts(GameObject Root, InformerView.Parts Header, LevelBarView.Parts Level, SubCatHolder Missions,
        StoriesPanelView.Parts Stories, AchievementsPanelView.Parts Achievements, SettingsPanelView.Parts Settings, QuitPopupView.Parts Quit, BackKey Back,
        MenuEconomyView.Parts Economy);

    public static void Build() => Compose();

    public static Parts Compose()
    {
        new GameObject(Names.MainCamera);
        GameApp.EnsureKeptObjects();
        var root = Ui.Root(Names.Canvas, Theme.Background);
        root.AddComponent<SafeArea>();
        Backdrop(root.transform);

        var header = InformerView.Build(root.transform);
        var level = LevelBarView.Build(root.transform, LevelBarY, LandscapeLevelBarY);

        var modes = new GameObject(Names.MenuModes, root.transform);
        // One column, so a hidden mode pulls the entries up instead of leaving a hole.
        modes.transform.Place(MenuUi.TopCenter, new Vector2(0, ModesY), new Vector2(Lexiroam.Engine.UI.Canvas.PortraitWidth - 2 * Theme.Margin, 1000), MenuUi.TopCenter);
        modes.transform.PlaceInLandscape(MenuUi.Columns.Right, Span.At(0, LandscapeModesY, LandscapeEntriesY - LandscapeModesY));
        modes.AddComponent<VerticalLayoutGroup>(v =>
        {
            v.spacing = Theme.Gap * 1.25f;
            v.childAlignment = TextAnchor.UpperCenter;
        });
        // The menu's own captions follow a language picked in the settings at once.
        var texts = new List<LocalText>();
        var play = ModeButton(modes.transform, Names.PlayButton, Localized.Get("menu.word_hunt"), Icons.Magnifier, Theme.Primary);
        var trivia = ModeButton(modes.transform, Names.TriviaButton, Localized.Get("menu.trivia"), Icons.Question, Theme.Villain);
        TriviaModeButton.Build(trivia, header.Informer);
        texts.Add(new LocalText("menu.word_hunt", Ui.CaptionOf(play)));
        texts.Add(new LocalText("menu.trivia", Ui.CaptionOf(trivia)));
        Lexiroam.Game.board.GameData.Shared.daily = null;
        Lexiroam.Game.board.GameData.Shared.own = null;
        var dailyBoard = ModeButton(modes.transform, Names.DailyButton, Localized.Get("daily.button"), Icons.Star, Theme.Secondary);
        var dailyStreak = Ui.Label(dailyBoard.transform, Names.DailyStreakText, "", new Vector2(0.5f, 1f), new Vector2(DailyStreakShift, -DailyStreakLift),
            new Vector2(ModeButtonSize.X - DailyStreakInset, DailyStreakHeight), Theme.SmallSize, Theme.TextOnDark, FontStyle.Bold);
        dailyStreak.shrinkToFit = true;
        // The same ink as the caption above it.
        var dailyCaption = Ui.CaptionOf(dailyBoard);
        dailyStreak.color = dailyCaption.color;
        dailyStreak.raycastTarget = false;
        dailyCaption.transform.Stretch(150, 0, 40, DailyStreakHeight);
        texts.Add(new LocalText("daily.button", dailyCaption));
        dailyBoard.gameObject.AddComponent<DailyMenuButton>(d =>
        {
            d.button = dailyBoard;
            d.streakText = dailyStreak;
        });
        dailyBoard.gameObject.SetActive(OnboardingManager.isDoneOnboarding());

        var entries = new GameObject(Names.MenuEntries, modes.transform);
        // Two rows of four: seven entries do not fit side by side on the portrait canvas.
        entries.transform.Place(MenuUi.TopCenter, Vector2.Zero, new Vector2(Lexiroam.Engine.UI.Canvas.PortraitWidth - 2 * Theme.Margin, EntryRows * EntrySize.Y + (EntryRows - 1) * Theme.Gap), MenuUi.TopCenter);
        // On the wide canvas they leave the modes' column for one row along the foot, centred on the canvas: placed
        // from the modes' top middle, which sits in the right column's middle.
        entries.transform.PlaceInLandscape(MenuUi.TopCenter, new Vector2(-MenuUi.Columns.Right.Position, LandscapeEntriesY - LandscapeModesY),
            new Vector2(EntryCount * LandscapeEntrySize.X + (EntryCount - 1) * LandscapeEntryGap, LandscapeEntrySize.Y), MenuUi.TopCenter);
        var entriesGrid = entries.AddComponent<GridLayoutGroup>(g =>
        {
            g.cellSize = EntrySize;
            g.spacing = new Vector2(EntryGap, Theme.Gap);
            g.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
            g.constraintCount = EntryColumns;
            g.childAlignment = TextAnchor.UpperCenter;
            // The second row's three stand centred under the four, between the two corner buttons.
            g.alignLastRow = true;
        });
        var entriesOutOfColumn = entries.AddComponent<LayoutElement>();
        entries.AddComponent<Arrangement>(a => a.apply = landscape =>
        {
            entriesOutOfColumn.ignoreLayout = landscape;
            entriesGrid.cellSize = landscape ? LandscapeEntrySize : EntrySize;
            entriesGrid.spacing = landscape ? new Vector2(LandscapeEntryGap, 0) : new Vector2(EntryGap, Theme.Gap);
            entriesGrid.constraintCount = landscape ? EntryCount : EntryColumns;
        });
        // The entries' captions follow a language picked in the settings too.
        Button Entry(string name, string glyph, Color color, string key)
        {
            var (button, caption) = EntryTile(entries.transform, name, glyph, color, Localized.Get(key));
            texts.Add(new LocalText(key, caption));
            return button;
        }
        var stories = Entry(Names.StoriesButton, Icons.Book, Theme.Secondary, "menu.stories");
        var achievements = Entry(Names.AchievementsButton, Icons.Trophy, Theme.AccentDark, "menu.achievements");
        var shop = Entry(Names.ShopButton, Icons.Cart, Theme.Primary, "menu.shop");
        var daily = Entry(Names.DailyRewardsButton, Icons.Gift, Theme.Heart, "menu.daily");
        var levelRewards = Entry(Names.LevelRewardsButton, Icons.Bolt, Theme.Accent, "menu.level_rewards");
        var leaderboards = Entry(Names.LeaderboardsButton, Icons.Users, Theme.Villain, "menu.leaderboards");
        leaderboards.onClick.AddListener(() => MenuSounds.ChangeScene(SceneNames.Leaderboard));
        var myBoards = Entry(Names.MyBoardsButton, Icons.Pencil, Theme.PrimaryDark, "myboards.title");
        myBoards.onClick.AddListener(() => MenuSounds.ChangeScene(SceneNames.MyBoards));
        // The two corner buttons sit in the corners, clear of the entries' second row; on the wide canvas, in the
        // top corners beside the pills, clear of the entries' row along the foot.
        var settings = Ui.IconButton(root.transform, Names.SettingsButton, Icons.Settings, new Vector2(1, 1), new Vector2(-Theme.Margin, -Theme.Margin), CornerButtonSize, Theme.BackgroundLight);
        settings.transform.PlaceInLandscape(new Vector2(1, 0), new Vector2(-Theme.Margin, Theme.Margin), new Vector2(CornerButtonSize, CornerButtonSize));
        var signIn = Ui.IconButton(root.transform, Names.SignInButton, Icons.User, new Vector2(0, 1), new Vector2(Theme.Margin, -Theme.Margin), CornerButtonSize, Theme.BackgroundLight);
        signIn.transform.PlaceInLandscape(Vector2.Zero, new Vector2(Theme.Margin, Theme.Margin), new Vector2(CornerButtonSize, CornerButtonSize));
        signIn.onClick.AddListener(() => MenuSounds.ChangeScene(SceneNames.Account));

        var popups = Ui.Child(root.transform, Names.Popups);
        popups.transform.Stretch();
        var missionList = MissionListView.Build(popups.transform);
        var holder = root.AddComponent<SubCatHolder>(h =>
        {
            h.missionSelectButton = MissionButtonView.Template();
            h.ButtonContainer = missionList.Container;
            h.referenceButtonHeight = MissionButtonView.Height;
            h.missionListPanel = missionList.Root;
        });
        play.onClick.AddListener(holder.onMissionClick);

        var storiesPanel = StoriesPanelView.Build(popups.transform);
        var achievementsPanel = AchievementsPanelView.Build(popups.transform);
        stories.onClick.AddListener(() => storiesPanel.Root.SetActive(true));
        storiesPanel.Back.onClick.AddListener(() => storiesPanel.Root.SetActive(false));
        achievements.onClick.AddListener(() => achievementsPanel.Root.SetActive(true));
        achievementsPanel.Back.onClick.AddListener(() => achievementsPanel.Root.SetActive(false));

        var settingsPanel = SettingsPanelView.Build(popups.transform);
        Lexiroam.Game.online.views.SettingsAccountView.Build(settingsPanel.AccountSlot);
        settings.onClick.AddListener(() => settingsPanel.Root.SetActive(true));
        settingsPanel.Back.onClick.AddListener(() => settingsPanel.Root.SetActive(false));
        var economy = MenuEconomyView.Build(popups.transform, shop, daily, levelRewards, header.Coins, withQuiz: SceneManager.IsRegistered(SceneNames.Trivia));
        // A level's gift opens once the bar has counted up to that level in view.
        economy.Level.Rewards.waitWhile = () => level.Bar.Counting;
        // The quiz's way in: its category list when a flame is left, the empty-heart notice otherwise.
        var triviaEntry = TriviaEntry.Build(popups.transform, root);
        trivia.onClick.AddListener(triviaEntry.Select.OnTestYourMightClick);

        var quit = QuitPopupView.Build(popups.transform);
        var back = root.AddComponent<BackKey>(b => b.onBack = () => quit.Root.SetActive(true));
        back.AddLayer(missionList.Root);
        back.AddLayer(storiesPanel.Root);
        back.AddLayer(storiesPanel.Dialog.Root);
        back.AddLayer(achievementsPanel.Root);
        back.AddLayer(settingsPanel.Root);
        back.AddLayer(economy.Shop.Root);
        back.AddLayer(economy.Daily.Panel.Root);
        back.AddLayer(economy.Level.Panel.Root);
        back.AddLayer(economy.Offers.Root);
        back.AddLayer(triviaEntry.List.Root);
        back.AddLayer(triviaEntry.List.EmptyHearts);
        back.AddLayer(quit.Root);

        root.AddComponent<GameUtility>(g => g.hasTransition = true);
        root.AddComponent<MultiLanguageManager>();
        root.AddComponent<LocalTextsManager>(l => l.localizedTexts = texts);
        root.AddComponent<MobileNotificationsManager>();
        return new Parts(root, header, level, holder, storiesPanel, achievementsPanel, settingsPanel, quit, back, economy);
    }

    private static Button ModeButton(RectTransform parent, string name, string caption, string glyph, Color color)
    {
        var b = Ui.Button(parent, name, caption, MenuUi.TopCenter, Vector2.Zero, ModeButtonSize, color, fontSize: Theme.HeadingSize - 4);
        b.transform.InLandscape(r => r.sizeDelta = LandscapeModeButtonSize);
        Ui.CaptionOf(b).transform.Stretch(150, 0, 40, 0);
        var disc = Ui.Panel(b.transform, name + Names.IconSuffix, new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(120, 120), Theme.TextOnDark.WithAlpha(0.25f), 60);
        disc.raycastTarget = false;
        disc.glyph = glyph;
        disc.glyphColor = Theme.TextOnDark;
        disc.glyphScale = 0.55f;
        return b;
    }

    /// <summary>A round entry button with its caption under it; the button is the named object, its tile the parent.</summary>
    private static (Button Button, Text Caption) EntryTile(RectTransform parent, string name, string glyph, Color color, string caption)
    {
        var tile = new GameObject(name + Names.TileSuffix, parent);
        tile.transform.Place(MenuUi.TopCenter, Vector2.Zero, EntrySize);
        var b = Ui.IconButton(tile.transform, name, glyph, MenuUi.TopCenter, Vector2.Zero, EntryButtonSize, color);
        var label = Ui.Label(tile.transform, name + Names.CaptionSuffix, caption, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(EntrySize.X, 56),
            Theme.TinySize + 2, Theme.TextOnDark, FontStyle.Bold);
        // Two lines of the least readable size on the wide canvas, for the longer captions of other languages.
        label.transform.InLandscape(r => r.sizeDelta = new Vector2(LandscapeEntrySize.X, LandscapeCaptionHeight));
        label.gameObject.AddComponent<Arrangement>(a => a.apply = landscape => label.fontSize = landscape ? Theme.MinTextSize : Theme.TinySize + 2);
        return (b, label);
    }

    /// <summary>Rolling hills at the foot of the menu, as on the launch screen.</summary>
    private static void Backdrop(RectTransform parent)
    {
        var back = Ui.Panel(parent, Names.HillBack, new Vector2(0.85f, 1f), new Vector2(0, 900), new Vector2(1500, 1500), Theme.BackgroundLight.WithAlpha(0.45f), 750);
        back.raycastTarget = false;
        // Lower on the short wide canvas, so they roll behind the entries' row only.
        back.transform.InLandscape(r => r.anchoredPosition = new Vector2(0, LandscapeHillBackDrop));
        var front = Ui.Panel(parent, Names.HillFront, new Vector2(0.15f, 1f), new Vector2(0, 1180), new Vector2(1700, 1700), Theme.BackgroundDeep, 850);
        front.raycastTarget = false;
        front.transform.InLandscape(r => r.anchoredPosition = new Vector2(0, LandscapeHillFrontDrop));
    }
}
