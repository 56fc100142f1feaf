using Lexiroam.Game.board;
using Lexiroam.Game.board.views;
using Lexiroam.Game.economy;
using Lexiroam.Game.myboards;
using Lexiroam.Game.myboards.views;
using Lexiroam.Game.print;
using Lexiroam.Game.progression;
using Lexiroam.Game.progression.views;

namespace Lexiroam.Game.scenes;

/// <summary>
/// The board screen "GameScene", as an editor would have authored it: the bands of the screen, the views built
/// into them, the board's components with their references, then the session (clock, power-ups, popups) on top.
/// Views are built in drawing order; later siblings draw over earlier ones.
/// </summary>
public static partial class GameSceneBuilder
{
    /// <summary>Strong colours for selections and found words, from the palette setting.</summary>
    public static Color[] SelectionColors => AccessSettings.Palette.Lines;

    private const float PauseButtonSize = 86f, PauseButtonOffset = 106f;

    public static void Build()
    {
        BoardClips.Register();
        GameApp.EnsureKeptObjects();
        // The selector resolves the board in its Awake, before anything of the board starts.
        // It takes the catalogue of the board's language itself.
        new GameObject(Names.GameDataSelector).AddComponent<GameDataSelector>(s => s.currentGameData = GameData.Shared);
        var canvas = Ui.Root(Names.Canvas, Theme.Background).transform;
        BoardBackdrop.Build(canvas);

        // The board and its bands; the popups, the briefing and the effects stay on the whole canvas.
        var stage = BoardLayout.Stage(canvas);
        var bands = BoardLayout.Build(stage);
        var (headerBand, clockBand, rackBand, barBand, bannerBand, listBand) = (bands.Header, bands.Clock, bands.Rack, bands.PowerUpBar, bands.Banner, bands.WordList);

        // What a notice must not cover while playing.
        foreach (var needed in new[] { clockBand, rackBand, listBand }) needed.gameObject.AddComponent<KeepClear>();

        var manager = new GameObject(Names.GameManager, canvas);
        manager.transform.sizeDelta = Vector2.Zero;

        string title = TitleFor();
        var board = BoardGrid.Build(bands.Region);
        board.Area.gameObject.AddComponent<KeepClear>();
        var rack = PreviewRack.Build(rackBand);
        var header = BoardHeader.Build(headerBand, title);
        var wordList = WordListPanel.Build(listBand);
        var hidden = HiddenWordsBanner.Build(bannerBand);
        var villainClock = VillainTimeSlider.Build(bannerBand);
        // Over the rack row, drawn above the board it leans on.
        var villain = VillainView.Build(bands.Villain, rack.Letters);
        var warning = WarningSign.Build(bands.Villain);

        var lines = manager.AddComponent<GridLines>(g =>
        {
            g.colors = SelectionColors;
            g.gridLineColor = AccessSettings.Palette.Found;
            g.linesParent = board.LinesLayer;
            g.edgeColor = AccessSettings.Palette.Edge;
        });
        var list = wordList.Panel.gameObject.AddComponent<ScrollViewWords>(s =>
        {
            s.wordCellTemplate = TextScaling.Scaled(WordChip.Template(), AccessSettings.TextScale);
            s.scrollViewContent = wordList.Content;
            s.plainColor = Theme.TextOnDark;
            s.revealingLettersHiddenColor = Theme.Accent;
            s.hiddenTextColor = Theme.TextOnDarkSoft;
            s.foundChipColor = Theme.Secondary;
            s.VillainObj = villain.Root;
            s.villainAnim = villain.Animation;
            s.warningObj = warning.Root;
            s.VillainText = villain.Taunt;
            s.timeSlider = villainClock.Slider;
            s.laughStatements = new List<string>
            {
                Localized.Get("villain.taunt1"), Localized.Get("villain.taunt2"), Localized.Get("villain.taunt3"),
                Localized.Get("villain.taunt4"), Localized.Get("villain.taunt5"),
            };
        });

        var briefing = BriefingPanel.Build(canvas, title);

        var hunt = manager.AddComponent<WordHunt>(w =>
        {
            w.useRandomColors = true;
            w.colors = [.. SelectionColors];
            w.gridLineColor = AccessSettings.Palette.Found;
            w.foundEdgeColor = AccessSettings.Palette.Edge;
            w.PlainColor = LetterCell.TileColor;
            w.DefaultTextColor = Theme.Ink;
            w.StrikedColor = Theme.Danger;
            w.RendStrikedColor = Theme.Danger;
            w.scopeColor = Theme.Secondary;
            w.GridBoxColor = Theme.SurfaceDim;
            w.currentGameData = GameData.Shared;
            w.letterTemplate = LetterCell.Template();
            w.GridBoard = board.Grid;
            w.GridBoardParent = board.Area;
            w.GridBoardImg = board.Background;
            w.GoalText = header.GoalText;
            w.GoalAnim = header.GoalAnim;
            w.GoalFx = header.GoalFx;
            w.PreviewRackText = rack.Letters;
            w.PreviewRackAnim = rack.Animation;
            w.BreifingObj = briefing.Root;
            w.WayferBriefText = briefing.BriefText;
            w.LetsGoButton = briefing.LetsGo;
            w.StrikeObj = briefing.Strike;
            w.bombObj = briefing.Bomb;
            w.ScopeObj = briefing.Scope;
            w.HiddenWordsObject = hidden.Banner.gameObject;
            w.HiddenWordsInfoText = hidden.Info;
        });

        var popups = BoardLayout.Layer(canvas, Names.PopupLayer);
        // Drawn under the board tutorial: on a first practice board, how to play comes first.
        var practiceTutorial = InteractiveTutorialView.Build(popups, briefing.Root);
        var boardTutorial = BoardTutorialView.Build(popups, briefing.Root);
        var villainTutorial = VillainTutorialView.Build(popups);
        list.villainTutorial = villainTutorial.gameObject;
        header.Help.onClick.AddListener(boardTutorial.OpenFromHelp);

        ObjectPooler.CreateWithEffects();

        // ---- the session on top of the board ----
        SessionClips.Register();
        new GameObject(Names.SessionLogic, canvas).AddComponent<GameCompletionManager>(g => g.levelXpData = LevelXpData.Shared);

        var pill = ClockPill.Build(clockBand);
        var drain = DrainingBar.Build(clockBand);
        if (GameData.Shared.own != null) drain.Stars?.SetActive(false);
        var freeze = FreezeBadge.Build(clockBand);
        var countdown = Ui.Child(clockBand, Names.Countdown);
        countdown.AddComponent<CountdownTimer>(t =>
        {
            t.currentGameData = GameData.Shared;
            t.timeText = pill.Time;
            t.elapsedText = drain.Elapsed;
            t.drainingBar = drain.Root;
            t.timerFillImage = drain.Fill;
            // A board of one's own earns no stars: its bar counts the time alone.
            t.stars = GameData.Shared.own == null ? drain.StarGroups : [];
            t.clockAnimation = pill.Animation;
            t.wordsGrid = board.Area.gameObject;
            t.wordsToFind = listBand.gameObject;
            t.Tutorial = boardTutorial.gameObject;
            // The countdown opens the practice tutorial on tutorial boards.
            t.InteractiveTutorial = practiceTutorial.gameObject;
        });
        countdown.AddComponent<SlowTime>(s =>
        {
            s.dusts = freeze.Dust;
            s.stopTimerAnimation = freeze.Animation;
        });

        var bar = PowerUpBar.Build(barBand);
        bar.Swap.Count.AddComponent<SwapsLeftLabel>(l => l.label = bar.Swap.CountText);
        // The board tutorial points at the word list from its second page.
        boardTutorial.wordsToFind = listBand.gameObject;
        hunt.ScopeWordText = bar.Scope.CountText;
        hunt.strikeOutText = bar.Strike.CountText;
        hunt.BombPointsText = bar.Bomb.CountText;
        hunt.ScopeWordLockObj = bar.Scope.Lock;
        hunt.StrikeoutLockObj = bar.Strike.Lock;
        hunt.BombLockObj = bar.Bomb.Lock;
        hunt.ScopeWordTextObj = bar.Scope.Count;
        hunt.StrikeoutTextObj = bar.Strike.Count;
        hunt.BombTextObj = bar.Bomb.Count;
        var reload = ReloadPrompt.Build(barBand);
        var powerups = bar.Container.AddComponent<Powerups>(p =>
        {
            p.freezeTxt = bar.Freeze.CountText;
            p.freezeButton = bar.Freeze.Button;
            p.FreezeLockObj = bar.Freeze.Lock;
            p.FreezeTextObj = bar.Freeze.Count;
            p.reloadObj = reload.Prompt.gameObject;
            p.reloadText = reload.Text;
            p.reloadIcon = reload.Icon;
            p.powerupsContainer = bar.Container;
            p.FreezeBtnAnimation = bar.Freeze.Animation;
            p.StrikeBtnAnimation = bar.Strike.Animation;
            p.SwapBtnAnimation = bar.Swap.Animation;
            p.ScopeBtnAnimation = bar.Scope.Animation;
        });
        bar.Swap.Button.onClick.AddListener(powerups.SwapBoardPowerup);
        bar.Scope.Button.onClick.AddListener(powerups.ScopeWord);
        bar.Strike.Button.onClick.AddListener(powerups.StrikeOut);
        bar.Bomb.Button.onClick.AddListener(powerups.BombBoard);
        bar.Freeze.Button.onClick.AddListener(powerups.FreezeTime);

        var bomb = BombBadge.Build(clockBand);
        hunt.bombAnim = bomb.Animation;
        hunt.bombCountdownText = bomb.Countdown;
        var strike = StrikeEffects.Build(board.Area);
        hunt.strikeEffect = strike.Sparks;
        hunt.strikeAnim = strike.Flash;

        // Over the board and the bar, under the popups.
        var effects = BoardLayout.Layer(canvas, Names.EffectsLayer);
        effects.gameObject.SetSiblingIndex(popups.gameObject.GetSiblingIndex());
        MagnifierView.Build(effects, bar.Scope.Button.transform);
        list.theftLayer = effects;
        HintLine.Build(barBand, bannerBand);
        // The restock prompt takes the tips' row: drawn over it while it shows.
        reload.Prompt.gameObject.SetAsLastSibling();

        var win = WinPopupView.Build(popups, clockBand.gameObject);
        hunt.uncoveredStory = win.Story;
        var over = GameOverPopupView.Build(popups, board.Area.gameObject, lines.gameObject);
        var unlock = UnlockPopupView.Build(popups, clockBand.gameObject);
        // Every card shows whole on the short wide canvas, whatever height it was authored at.
        foreach (var dimmer in new[] { win.Dimmer, over.Dimmer, unlock.Dimmer }) dimmer.AddComponent<CardsFitHeight>();
        hunt.TimeLogic = pill.Pill.gameObject;

        // Pause: a header button and Esc open the card; during onboarding it offers resume only.
        var pause = PauseCardView.Build(popups);
        pause.Root.AddComponent<CardsFitHeight>();
        var utility = manager.AddComponent<GameUtility>(g => g.hasTransition = true);
        var pausing = manager.AddComponent<PauseCard>(p =>
        {
            p.card = pause.Root;
            p.NavContainer = pause.Nav;
            p.ResumeBtn = pause.ResumeOnly.gameObject;
            p.utility = utility;
            p.popupLayer = popups;
            p.blockers.Add(briefing.Root);
        });
        // The header's buttons, title and count are needed while play runs: a notice waits till play stops.
        headerBand.gameObject.AddComponent<KeepClear>(k => k.neededWhile = pausing.CanPause);
        powerups.NavContainer = pause.Nav;
        powerups.ResumeBtn = pause.ResumeOnly.gameObject;
        pause.Resume.onClick.AddListener(pausing.Resume);
        pause.ResumeOnly.onClick.AddListener(pausing.Resume);
        pause.Leave.onClick.AddListener(pausing.Leave);
        pause.Print.onClick.AddListener(() => pause.Notice.text = PrintBoard(title));
        pause.Resume.onClick.AddListener(() => pause.Notice.text = "");
        var pauseButton = Ui.IconButton(headerBand, Names.PauseButton, Icons.Pause, BoardLayout.MiddleLeft, new Vector2(Theme.Margin + PauseButtonOffset, 8), PauseButtonSize, Theme.BackgroundLight, Theme.TextOnDark);
        pauseButton.onClick.AddListener(pausing.Pause);

        DailyResultView.Parts? dailyResult = null;
        if (GameData.Shared.daily != null)
        {
            var result = dailyResult = DailyResultView.Build(popups);
            result.Root.AddComponent<CardsFitHeight>();
            result.Menu.onClick.AddListener(BoardExits.Leave);
            manager.AddComponent<DailyRun>(d =>
            {
                d.resultCard = result.Root;
                d.timeText = result.Time;
                d.streakText = result.Streak;
            });
        }

        OwnResultView.Parts? ownResult = null;
        if (GameData.Shared.own != null)
        {
            var result = ownResult = OwnResultView.Build(popups);
            result.Root.AddComponent<CardsFitHeight>();
            var run = manager.AddComponent<OwnBoardRun>(r => r.card = result);
            result.Replay.onClick.AddListener(OwnBoardRun.Replay);
            result.Menu.onClick.AddListener(OwnBoardRun.ToList);
            result.Copy.onClick.AddListener(run.CopyCode);
            result.Keep.onClick.AddListener(run.Keep);
        }

        // Play without dragging: the keyboard's cursor and two clicks; the digits press the bar's power-ups.
        var markers = SelectionMarkers.Build(board.Area);
        var keys = manager.AddComponent<BoardKeys>(k =>
        {
            k.playRuns = pausing.CanPause;
            k.markers = markers;
            k.powerUpKeys = [bar.Swap.Button, bar.Scope.Button, bar.Strike.Button, bar.Bomb.Button, bar.Freeze.Button];
            k.showChosen = chosen => PowerUpBar.Highlight(bar.Buttons, chosen);
        });
        var back = manager.AddComponent<BackKey>(k =>
        {
            // Esc first drops a marked first cell, then pauses.
            k.onBack = () =>
            {
                if (!keys.Cancel()) pausing.Toggle();
            };
        });
        var openers = BuildShop(headerBand, header.Title, popups, briefing.Root, reload.Prompt);
        powerups.reloadButton = openers.Restock;
        keys.buttonKeys.Add(new BoardKeys.ButtonKey(BoardKeys.HelpKey, header.Help, BoardKeys.HelpCharacter));
        keys.buttonKeys.Add(new BoardKeys.ButtonKey(BoardKeys.ShopKey, openers.Cart));
        keys.buttonKeys.Add(new BoardKeys.ButtonKey(BoardKeys.RestockKey, openers.Restock));
        keys.buttonKeys.Add(new BoardKeys.ButtonKey(BoardKeys.PauseKey, pauseButton));
        // Over the board, Esc answers each card as its way out does; the lowest card first.
        back.AddLayer(briefing.Root, pausing.PauseOverBriefing);
        back.AddLayer(practiceTutorial.gameObject, practiceTutorial.ContinueGame);
        back.AddLayer(boardTutorial.gameObject, boardTutorial.ContinueGame);
        back.AddLayer(villainTutorial.gameObject, villainTutorial.ContinueGame);
        back.AddLayer(win.Dimmer, () => Press(win.Exit));
        back.AddLayer(over.Dimmer, () => Press(over.Exit));
        back.AddLayer(unlock.Dimmer, () => Press(unlock.Continue));
        if (dailyResult != null) back.AddLayer(dailyResult.Root, () => Press(dailyResult.Menu));
        if (ownResult != null) back.AddLayer(ownResult.Root, () => Press(ownResult.Menu));
        back.AddLayer(openers.Shop.Root, openers.Shop.Shop.Close);
        back.AddLayer(pause.Root, pausing.Resume);
        TextScaling.Apply(popups.gameObject, AccessSettings.TextScale);
    }

    /// <summary>What a click on the button does, when the button is there to click (a popup shows it only in some forms).</summary>
    private static void Press(Button button)
    {
        if (button.gameObject.activeInHierarchy && button.IsInteractable()) button.onClick.Invoke();
    }

    /// <summary>
    /// "Print…" on the pause card: the board as it stands (one's own as its code pins it), in its language. The day's
    /// board, whose time goes to the Today leaderboard, prints without its answer key: a pause is no way to read it.
    /// </summary>
    private static string PrintBoard(string title)
    {
        var hunt = WordHunt.instance;
        if (hunt == null) return "";
        var printed = GameData.Shared.own is { } own ? PrintedBoards.Own(own.Board, own.Grid)
            : PrintedBoards.InPlay(hunt.Session, title) with { AnswerKey = GameData.Shared.daily == null };
        return PrintToDocuments.Print(printed).Notice;
    }

    private static string TitleFor()
    {
        if (GameData.Shared.own is { } own) return own.Board.Title;
        if (GameData.Shared.daily is { } daily) return Localized.Get("daily.title", DisplayNames.DailyTheme(daily.Theme));
        var name = GameData.Shared.selectedCategoryName;
        if (string.IsNullOrEmpty(name) || !OnboardingManager.isDoneOnboarding()) return Localized.Get("board.title_training");
        return DisplayNames.Chapter(ResourceManager.instance?.selectedMission ?? "", name);
    }
}
