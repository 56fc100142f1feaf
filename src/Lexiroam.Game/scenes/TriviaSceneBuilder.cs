using Lexiroam.Engine.Storage;
using Lexiroam.Game.progression;
using Lexiroam.Game.trivia;
using Lexiroam.Game.trivia.views;

namespace Lexiroam.Game.scenes;

/// <summary>The trivia screen ("Trivia", and "Game" from the trivia menu screen): the quiz and its panels.</summary>
public static class TriviaSceneBuilder
{
    // Tall, top to bottom: the room above each part.
    public const float StatsGap = 68, CardGap = 44, AnswersGap = 50, LifelinesGap = 78;
    public const int RetryCost = 50;

    public static void Build()
    {
        new GameObject(Names.MainCamera);
        GameApp.EnsureKeptObjects();
        var data = DataController.CreateKept();
        var root = Ui.Root(Names.Canvas, Theme.Background);
        var canvas = root.transform;
        Backdrop(canvas);

        // The card is drawn before the header: on a wide canvas the category's name sits on it. The streak ribbon
        // still draws over the clock's rim, which it touches on a tall one.
        var stage = Stage(canvas);
        // Tall, the parts stack down the canvas; wide, the band across the top and two columns under it.
        var tall = LayoutStack.Column(Span.At(0.5f, 0, Lexiroam.Engine.UI.Canvas.PortraitWidth), TriviaHeaderView.Top);
        var columns = TriviaLandscape.Columns;
        var left = columns.Column(Side.Left, TriviaLandscape.BodyTop);
        var right = columns.Column(Side.Right, TriviaLandscape.BodyTop);
        var header = TriviaHeaderView.Build(stage, tall);
        var stats = TriviaStatsView.Build(stage, tall.Gap(StatsGap));
        var question = QuestionCardView.Build(stage, tall.Gap(CardGap), left);
        question.Root.SetSiblingIndex(0);
        question.Streak.SetAsLastSibling();

        var answers = Ui.Child(stage, Names.TriviaAnswers);
        tall.Gap(AnswersGap).Add(answers.transform, AnswersHeight(AnswerButtonView.Height, AnswerButtonView.Spacing), tall.Across.Middle(AnswerButtonView.Width));
        right.Add(answers.transform, AnswersHeight(AnswerButtonView.LandscapeHeight, AnswerButtonView.LandscapeSpacing));
        // Every answer as wide as the column it stands in.
        var stack = answers.AddComponent<VerticalLayoutGroup>(v =>
        {
            v.spacing = AnswerButtonView.Spacing;
            v.childAlignment = TextAnchor.UpperCenter;
            v.childControlWidth = true;
            v.childForceExpandWidth = true;
        });
        answers.AddComponent<Arrangement>(a => a.apply = landscape => stack.spacing = landscape ? AnswerButtonView.LandscapeSpacing : AnswerButtonView.Spacing);
        var poolGo = Ui.Child(canvas, Names.AnswerButtonPool);
        poolGo.transform.Stretch();
        var pool = poolGo.AddComponent<AnswerButtonPool>(p => p.prefab = TextScaling.Scaled(AnswerButtonView.Template(), AccessSettings.TextScale));

        var lifelines = LifelineBarView.Build(stage, tall.Gap(LifelinesGap), left.Gap(TriviaLandscape.LifelinesGap));
        // The flames, the score, the clock, the answers and the lifelines are needed while a round runs: a notice
        // waits for the round to stop.
        foreach (var needed in new[] { header.Root, stats.Root, answers, lifelines.Root })
            needed.AddComponent<KeepClear>(k => k.neededWhile = () => GameController.instance?.isRoundActive == true);

        var effects = Ui.Child(canvas, Names.TriviaEffects);
        effects.transform.Stretch();
        var popups = Ui.Child(canvas, Names.TriviaPopups);
        popups.transform.Stretch();
        var next = NextRoundView.Build(popups.transform);
        var end = RoundEndView.Build(popups.transform);
        var over = TriviaGameOverView.Build(popups.transform, RetryCost, GameController.RetrySeconds);
        var offer = FastForwardView.Build(popups.transform);
        var tutorial = TriviaTutorialView.Build(popups.transform);
        var leave = LeaveQuizView.Build(popups.transform);

        var logic = Ui.Child(canvas, Names.TriviaLogic);
        // Whether the tutorial shows is settled here, before any countdown can start, so the first one runs once.
        bool firstTime = PlayerPrefs.GetInt(tutorialscreen.TriviaTutorialOpenedKey, 0) == 0;
        var spawner = logic.AddComponent<RandomSpawner>(s =>
        {
            s.spawnPoint = TriviaEffects.CelebrationPoints();
            s.pointSpace = TriviaEffects.CelebrationSpace;
            s.particleFx = TriviaEffects.Celebration();
            s.RoundEndDisplay = end.Root;
            s.effectsParent = effects.transform;
        });
        var gc = logic.AddComponent<GameController>(g =>
        {
            g.questionDisplayText = question.Question;
            g.scoreDisplayText = stats.Score;
            g.timeRemainingDisplayText = stats.Clock;
            g.streakScoreText = question.StreakText;
            g.streakScoreObj = question.Streak;
            g.skipPointsTxt = lifelines.Skip.CountText;
            g.rightAnswerTxt = lifelines.RightAnswer.CountText;
            g.divideText = lifelines.Divide.CountText;
            g.SkipQuestionButton = lifelines.Skip.Button;
            g.rightAnswerBtn = lifelines.RightAnswer.Button;
            g.divideBtn = lifelines.Divide.Button;
            g.SkipLock = lifelines.Skip.LockMark;
            g.SkipText = lifelines.Skip.CountMark;
            g.RightAnswerLock = lifelines.RightAnswer.LockMark;
            g.RightAnswerText = lifelines.RightAnswer.CountMark;
            g.DivideLock = lifelines.Divide.LockMark;
            g._DivideText = lifelines.Divide.CountMark;
            g.NextRoundDisplayText = next.Title;
            g.NextRoundCoinRewardText = next.Coins;
            g.nextRoundCoinRow = next.CoinRow;
            g.nextRoundDisplay = next.Root;
            g.highScoreDisplay = stats.Best;
            g.overallScoreDisplay = stats.Total;
            g.EndRoundRewardText = end.Reward;
            g.EndRoundScoreText = end.Score;
            g.EndRoundXpScoreText = end.Total;
            g.LastRoundNumberText = end.Rounds;
            g.eventImage = header.EventBanner;
            g.categoryTitleText = header.CategoryTitle;
            g.energyFlames = header.Flames;
            g.gameoverDisplay = over.Root;
            g.answerButtonObjectPool = pool;
            g.answerButtonParent = answers.transform;
            g.answerFX = TriviaEffects.AnswerSparkle();
            g.effectsLayer = effects.transform;
            g.Tutorial = tutorial.Root;
            g.isTutActive = firstTime;
            g.spawner = spawner;
            g.RightSound = SoundSynth.Right;
            g.ErrorSound = SoundSynth.Wrong;
            g.CheerSound = "Cheer";
            g.LooseSound = "Boo";
        });
        var roundUi = logic.AddComponent<RoundUi>(r =>
        {
            r.controller = gc;
            r.countdownAnim = next.CountdownAnim;
            r.roundCountDownText = next.Countdown;
            r.NextRoundDisplay = next.Root;
        });
        gc.roundUi = roundUi;
        var gameOver = logic.AddComponent<GameOverPopup>(p =>
        {
            p.gameOverPopup = over.Root;
            p.RetryCost = RetryCost;
            p.notEnoughCoins = over.NotEnoughCoins;
        });
        var fastForward = logic.AddComponent<FastFowardUI>(f =>
        {
            f.panel = offer.Root;
            f.offerText = offer.Offer;
            f.priceText = offer.Price;
        });
        // Opened without a category, the quiz offers the list; closing it goes back to the menu.
        var entry = TriviaEntry.Build(popups.transform, logic, gc.ReturnToMenu);
        tutorial.Tutorial.triviaOpened = () => gc.isTutActive = true;
        tutorial.Tutorial.triviaContinue = gc.TutorialClosed;

        header.MenuButton.onClick.AddListener(gc.ReturnToMenu);
        lifelines.Skip.Button.onClick.AddListener(gc.skipQuestion);
        lifelines.RightAnswer.Button.onClick.AddListener(gc.rightAnswer);
        lifelines.Divide.Button.onClick.AddListener(gc.AnnswerDivide);
        end.Menu.onClick.AddListener(gc.ReturnToMenu);
        end.Replay.onClick.AddListener(PlayAgain);
        over.Retry.onClick.AddListener(gameOver.RetryTrivia);
        over.Menu.onClick.AddListener(gc.ReturnToMenu);
        offer.Claim.onClick.AddListener(fastForward.claimButton);
        offer.Decline.onClick.AddListener(fastForward.ResumeGame);
        gc.blockingPanels = [offer.Root, entry.List.Root, entry.List.EmptyHearts, leave.Root];
        // Esc: the tutorial starts play, the category list and the notices leave as their buttons do; over the
        // quiz itself it asks first, as the main menu does, since leaving loses the round. The question holds the
        // quiz's time, as the fast-forward offer does.
        var asking = logic.AddComponent<LeaveQuestion>(q =>
        {
            q.card = leave.Root;
            q.leave = gc.ReturnToMenu;
        });
        leave.Stay.onClick.AddListener(asking.Stay);
        leave.Leave.onClick.AddListener(asking.Leave);
        var back = root.AddComponent<BackKey>(b => b.onBack = asking.Ask);
        back.AddLayer(entry.List.Root, gc.ReturnToMenu);
        back.AddLayer(entry.List.EmptyHearts, gc.ReturnToMenu);
        back.AddLayer(end.Root, gc.ReturnToMenu);
        back.AddLayer(over.Root, gc.ReturnToMenu);
        back.AddLayer(tutorial.Root, tutorial.Tutorial.ContinueGame);
        back.AddLayer(leave.Root, asking.Stay);
        root.AddComponent<MultiLanguageManager>();
        // The palette's answer tints; larger text for the question, the answers and the quiz's popups.
        gc.RightColor = AccessSettings.Palette.AnswerRight;
        gc.WrongColor = AccessSettings.Palette.AnswerWrong;
        TextScaling.Apply(root, AccessSettings.TextScale);
    }

    private static float AnswersHeight(float height, float spacing) => 4 * height + 3 * spacing;

    /// <summary>
    /// What the quiz lays out: the whole canvas when tall; when wide, the reference width in the middle, narrowed to
    /// a narrower canvas, so an ultra-wide window keeps the question and the answers within reach, as the board does.
    /// </summary>
    private static RectTransform Stage(RectTransform canvas)
    {
        var stage = Ui.Child(canvas, Names.TriviaStage);
        stage.transform.Stretch();
        stage.transform.PlaceInLandscape(TriviaUi.Center, Vector2.Zero, new Vector2(Lexiroam.Engine.UI.Canvas.LandscapeWidth, Lexiroam.Engine.UI.Canvas.LandscapeHeight));
        stage.AddComponent<Lexiroam.Game.board.views.CappedWidth>();
        return stage.transform;
    }

    private static void PlayAgain()
    {
        var scene = SceneManager.GetActiveScene().name;
        if (SceneTransition.instance != null) SceneTransition.instance.LoadNextLevel(scene);
        else SceneManager.LoadScene(scene);
    }

    // Soft circles behind the quiz, so the screen reads as the game's own rather than a form; on a wide canvas
    // they sit behind the question's corner and the answers' foot.
    private static void Backdrop(RectTransform canvas)
    {
        var top = Ui.Panel(canvas, Names.TriviaGlowTop, TriviaUi.TopCenter, new Vector2(-360, -260), new Vector2(900, 900), Theme.BackgroundLight.WithAlpha(0.45f), 450);
        top.transform.PlaceInLandscape(TriviaUi.TopLeft, new Vector2(-200, -320), new Vector2(900, 900));
        top.raycastTarget = false;
        var bottom = Ui.Panel(canvas, Names.TriviaGlowBottom, TriviaUi.BottomCenter, new Vector2(420, 300), new Vector2(800, 800), Theme.BackgroundDeep.WithAlpha(0.6f), 400);
        bottom.transform.PlaceInLandscape(new Vector2(1, 1), new Vector2(200, 300), new Vector2(800, 800));
        bottom.raycastTarget = false;
    }
}
