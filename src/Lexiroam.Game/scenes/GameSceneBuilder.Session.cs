/*
 * Builds the user interface of a running board in code: the clock, the power-up bar, the board
 * effects, the tips line and the win, game-over and unlock popups. BuildSessionUi drives it, and
 * the order matters, because the clock and the bar return small records whose objects the popups
 * and the magnifier need. The builders create objects and then hand them to components such as
 * CountdownTimer, Powerups, WinPopUp and the shared WordHunt, which are given the texts, animators
 * and objects to work with. Small helpers (Dimmer, Card, StarRow, ProgressLine, Figure,
 * StoryPiece) give the popups one look. Nothing here runs per frame; after building, only the
 * button listeners call back into this class.
 */
using System.Numerics;
using Lexiroam.Engine.Animation;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;
using Lexiroam.Game.board;
using Lexiroam.Game.progression;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.scenes;

/// <summary>
/// The board session on top of the board: the clock (a pill on timed boards, a draining bar with the stars
/// still in reach otherwise), the power-up bar, the bomb and freeze badges, the magnifier, the tips line and the
/// three result popups.
/// </summary>
public static partial class GameSceneBuilder
{
    // Authored, the same every run.
    public static readonly string[] SessionHintKeys = Statics.ForProcess(() => SessionHintKeys, new[]
    {
        "hint.drag", "hint.backwards", "hint.diagonal", "hint.freeze", "hint.scope", "hint.bomb", "hint.stars", "hint.swap",
    });

    /// <summary>
    /// Colours the freeze button only. The freeze badge and its dust take SessionClips.FreezeBlue,
    /// so a change of tint has to be made in both places to keep them matched.
    /// </summary>
    private static readonly Color FreezeColor = Color.Hex("#4FA9E0");

    /// <summary>
    /// Implements a partial method declared in another part of this class. It reads the canvas,
    /// clock area, power-up area, board area, popup layer and WordHunt from parts, so those must
    /// exist before it is called.
    /// </summary>
    static partial void BuildSessionUi(GameSceneParts parts)
    {
        // Clip registration comes before any Animator below is given its states, since those
        // states are named by plain strings.
        SessionClips.Register();
        var root = parts.Canvas.transform;
        var wh = parts.WordHunt;

        var logic = new GameObject("SessionLogic", root);
        logic.AddComponent<GameCompletionManager>(g => g.levelXpData = LevelXpData.Shared);

        // The clock and the bar are built first because their results are passed on: the clock to
        // the win and unlock popups, the bar to the magnifier.
        var clock = BuildClock(parts);
        var bar = BuildPowerUpBar(parts);
        BuildBombBadge(parts);
        BuildStrikeEffects(parts);
        BuildMagnifier(parts, bar);
        BuildHintLine(parts);

        var popups = parts.PopupLayer;
        BuildWinPopup(popups, clock, parts.WordHunt);
        BuildGameOverPopup(popups, parts);
        BuildUnlockPopup(popups, clock);
        // WordHunt receives just the pill of the timed boards, while the popups receive the whole
        // clock area, which also holds the draining bar and the badges.
        wh.TimeLogic = clock.ClockPill;
    }

    /// <summary>
    /// Carries what later builders need from the clock. ClockPill is the timed-board pill alone;
    /// Area is the parent of the pill, the bar, and the freeze and bomb badges, so switching Area
    /// off hides them together.
    /// </summary>
    private sealed record ClockParts(CountdownTimer Timer, GameObject ClockPill, GameObject Area);

    // ---- clock ----

    private static ClockParts BuildClock(GameSceneParts parts)
    {
        // The pill and the draining bar are both created under this area and both left active
        // here; CountdownTimer gets references to the two displays further down.
        var area = parts.ClockArea;

        // Timed boards: a pill with the seconds left.
        var pill = Ui.Panel(area, "ClockPill", Center, Vector2.Zero, new Vector2(300, 92), Theme.BackgroundDeep, 46);
        pill.outlineThickness = 4;
        pill.outlineColor = Theme.Accent;
        Ui.Icon(pill.transform, "ClockIcon", Icons.Clock, new Vector2(0, 0.5f), new Vector2(62, 0), 50, Theme.Accent).transform.pivot = Center;
        var timeText = Ui.Label(pill.transform, "ClockText", "0:00", new Vector2(1, 0.5f), new Vector2(-24, 0), new Vector2(190, 80),
            Theme.HeadingSize - 4, Theme.TextOnDark, FontStyle.Bold, TextAnchor.MiddleRight);
        // The pivot sits on the right edge, so the -24 offset is measured from the pill's right
        // side to the end of the text and the digits grow leftwards.
        timeText.transform.pivot = new Vector2(1, 0.5f);
        var clockAnim = pill.gameObject.AddComponent<Animator>();
        clockAnim.AddState("TimerIdle").AddState("TimerBeep");

        // Untimed boards: the bar drains over 150 s; the stars beside it show what is still in reach.
        var barRoot = Ui.Child(area, "DrainingBar");
        barRoot.transform.Stretch();
        var elapsed = Ui.Label(barRoot.transform, "ElapsedText", "0:00", new Vector2(0, 0.5f), new Vector2(268, 0), new Vector2(120, 60),
            Theme.BodySize, Theme.TextOnDark, FontStyle.Bold, TextAnchor.MiddleRight);
        elapsed.transform.pivot = new Vector2(1, 0.5f);
        // The row is laid out by hand from the left: the elapsed text ends at 268, the track runs
        // from 284 to 704 (284 + 420) and the star box starts at 720, which leaves 16 between
        // neighbours. Widening one piece means moving those after it.
        var track = Ui.Panel(barRoot.transform, "BarTrack", new Vector2(0, 0.5f), new Vector2(284, 0), new Vector2(420, 44), Theme.BackgroundDeep, 22);
        track.transform.pivot = new Vector2(0, 0.5f);
        track.outlineThickness = 3;
        track.outlineColor = Theme.BackgroundLight;
        var fill = Ui.Fill(track.transform, "BarFill", Theme.Accent, 6, 16);
        fill.fillMethod = FillMethod.Horizontal;
        // Starts full; CountdownTimer holds this image as timerFillImage.
        fill.fillAmount = 1f;
        fill.raycastTarget = false;
        // Ticks where a star is lost (at 100 s and 50 s of the 150 s bar).
        for (int i = 1; i <= 2; i++)
        {
            // The anchor's x is a fraction of the track, so the ticks stand at 1/3 and 2/3 of its
            // width, which is 50 s and 100 s on a 150 s bar. The 3f matters: with whole numbers i
            // / 3 would be 0 for both ticks.
            var tick = Ui.Panel(track.transform, "BarTick" + i, new Vector2(i / 3f, 0.5f), Vector2.Zero, new Vector2(5, 44), Theme.Surface.WithAlpha(0.8f), 2);
            tick.raycastTarget = false;
        }
        var starsBox = Ui.Panel(barRoot.transform, "StarIndicator", new Vector2(0, 0.5f), new Vector2(720, 0), new Vector2(176, 70), Theme.BackgroundDeep, 35);
        starsBox.transform.pivot = new Vector2(0, 0.5f);
        // Holds three ready-made pictures of the star row rather than three stars. Index n - 1 is
        // the group with n lit stars, so indicators[0] shows one lit star and indicators[2] shows
        // three.
        var indicators = new GameObject[3];
        for (int n = 1; n <= 3; n++)
        {
            var group = Ui.Child(starsBox.transform, "Stars" + n);
            group.transform.Stretch();
            float size = 44, gap = 50;
            for (int s = 0; s < 3; s++)
            {
                // The first n icons are lit and the rest are outlines. For n = 2, s = 0 and 1 are
                // lit and s = 2 is empty; their x offsets are -50, 0 and 50.
                bool lit = s < n;
                Ui.Icon(group.transform, "Star" + n + "_" + s, lit ? Icons.Star : Icons.StarOutline, Center,
                    new Vector2(-gap + s * gap, 0), size, lit ? Theme.Star : Theme.StarEmpty);
            }
            // All three groups overlap in the same box, so only one may be active at a time. The
            // board opens with the full three-star group showing.
            group.SetActive(n == 3);
            indicators[n - 1] = group;
        }

        // The freeze badge and its dust, over the clock on every board.
        var freezeBadge = Ui.Panel(area, "FreezeBadge", new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(92, 92), SessionClips.FreezeBlue, 46);
        freezeBadge.glyph = Icons.Freeze;
        freezeBadge.glyphColor = Theme.BackgroundDeep;
        freezeBadge.glyphScale = 0.56f;
        freezeBadge.outlineThickness = 4;
        freezeBadge.outlineColor = Theme.Surface;
        freezeBadge.raycastTarget = false;
        var freezeAnim = freezeBadge.gameObject.AddComponent<Animator>();
        freezeAnim.AddState("hiddenBadge", "StopTimerHidden").AddState("StopTimer").AddState("StopTimerOff");
        var dust = Ui.Child(area, "FreezeDust");
        dust.transform.Stretch();
        // A looping emitter rather than a single burst. It has no start or stop here; SlowTime
        // receives it together with the badge's animator.
        var dusts = dust.AddComponent<ParticleBurst>(p =>
        {
            p.loop = true;
            p.count = 10;
            p.emissionRate = 26;
            p.lifetime = 1.1f;
            p.speedMin = 40;
            p.speedMax = 120;
            p.gravity = 60;
            p.startSize = 16;
            p.endSize = 4;
            p.shape = ParticleShape.Sparkle;
            p.spawnRadius = 120;
            p.startColor = Color.white;
            p.endColor = SessionClips.FreezeBlue.WithAlpha(0f);
        });

        var timerGo = Ui.Child(area, "Countdown");
        // Needs every display object above, which is why the timer is created last. It lives on
        // its own object beside the pill and the bar, so hiding either display does not switch the
        // timer off.
        var timer = timerGo.AddComponent<CountdownTimer>(t =>
        {
            t.currentGameData = GameData.Shared;
            t.timeText = timeText;
            t.elapsedText = elapsed;
            t.drainingBar = barRoot;
            t.timerFillImage = fill;
            t.stars = indicators;
            t.clockAnimation = clockAnim;
            // GridBoardParent is read once, while the scene is being built. If it is null at that
            // moment, wordsGrid is null too, and setting it later does not update the timer.
            // BoardTutorial below is treated the same way on boards without a tutorial.
            t.wordsGrid = parts.WordHunt.GridBoardParent?.gameObject;
            t.wordsToFind = parts.WordListArea.gameObject;
            t.Tutorial = parts.BoardTutorial?.gameObject;
        });
        // Shares its object with CountdownTimer, so the two can be reached from one another and
        // are switched on and off together.
        timerGo.AddComponent<SlowTime>(s =>
        {
            s.dusts = dusts;
            s.stopTimerAnimation = freezeAnim;
        });
        return new ClockParts(timer, pill.gameObject, area.gameObject);
    }

    // ---- power-up bar ----

    private sealed record BarParts(Powerups Bar, RectTransform ScopeButton);

    /// <summary>
    /// Builds five equal buttons through the local function Make, then shares their parts between
    /// WordHunt, Powerups and the swap label. It returns the scope button's transform as well,
    /// because the magnifying glass rests on it.
    /// </summary>
    private static BarParts BuildPowerUpBar(GameSceneParts parts)
    {
        var area = parts.PowerUpBar;
        var wh = parts.WordHunt;
        var container = Ui.Child(area, "PowerUpsContainer");
        container.transform.Stretch();

        // The buttons are 100 wide and their centres 186 apart, leaving 86 between neighbours for
        // the badges that stick out at the corners.
        const float size = 100, pitch = 186;
        (Button button, GameObject count, Text countText, GameObject lockObj, Animator anim) Make(string id, string glyph, int slot, Color color, Color glyphColor)
        {
            // Slot 2 is the middle of the bar, so slots 0 to 4 land at x = -372, -186, 0, 186 and
            // 372. A sixth button would need a new centre as well as a new slot.
            var b = Ui.IconButton(container.transform, id + "Button", glyph, new Vector2(0.5f, 0f), new Vector2((slot - 2) * pitch, 0), size, color, glyphColor);
            b.transform.pivot = TopCenter;
            // The styling below works on Image members such as glyphScale, so this relies on
            // Ui.IconButton giving the button an Image as its target graphic; another graphic type
            // would throw here.
            var img = (Image)b.targetGraphic!;
            img.outlineThickness = 5;
            img.outlineColor = Theme.Surface.WithAlpha(0.85f);
            img.glyphScale = 0.48f;
            var anim = b.gameObject.AddComponent<Animator>();
            // The two attention states name idle as their follow-up, so a button returns to rest
            // by itself after either has played.
            anim.AddState("idle").AddState("notifier", next: "idle").AddState("informer", next: "idle");
            var badge = Ui.Panel(b.transform, id + "Count", new Vector2(1, 0), new Vector2(12, -4), new Vector2(48, 48), Theme.Accent, 24);
            badge.transform.pivot = new Vector2(1, 0);
            badge.raycastTarget = false;
            badge.outlineThickness = 3;
            badge.outlineColor = Theme.BackgroundDeep;
            var countText = Ui.FillLabel(badge.transform, id + "CountText", "0", Theme.TinySize, Theme.Ink, FontStyle.Bold, 4);
            // Same corner, offset and size as the count badge, because the two are alternatives.
            // Code that shows the lock should hide the count, or they cover each other; that is
            // why both objects are handed out separately.
            var lockBadge = Ui.Panel(b.transform, id + "Lock", new Vector2(1, 0), new Vector2(12, -4), new Vector2(48, 48), Theme.InkSoft, 24);
            lockBadge.transform.pivot = new Vector2(1, 0);
            lockBadge.raycastTarget = false;
            lockBadge.glyph = Icons.Lock;
            lockBadge.glyphColor = Theme.TextOnDark;
            lockBadge.glyphScale = 0.5f;
            lockBadge.outlineThickness = 3;
            lockBadge.outlineColor = Theme.BackgroundDeep;
            // Buttons start unlocked, with the count visible and reading "0" until its owner
            // writes a number.
            lockBadge.gameObject.SetActive(false);
            return (b, badge.gameObject, countText, lockBadge.gameObject, anim);
        }

        // The id passed to Make becomes the prefix of the object names, such as "SwapButton" and
        // "SwapCountText", so renaming an id renames the objects made from it.
        var swap = Make("Swap", Icons.Swap, 0, Theme.Secondary, Theme.TextOnDark);
        var scope = Make("Scope", Icons.Magnifier, 1, Theme.Villain, Theme.TextOnDark);
        var strike = Make("Strike", Icons.StrikeOut, 2, Theme.Primary, Theme.TextOnDark);
        var bomb = Make("Bomb", Icons.Bomb, 3, Theme.Danger, Theme.TextOnDark);
        var freeze = Make("Freeze", Icons.Freeze, 4, FreezeColor, Theme.TextOnDark);
        // The swap count has its own component on the badge; the other four counts are written
        // through fields of WordHunt or Powerups.
        swap.count.AddComponent<SwapsLeftLabel>(l => l.label = swap.countText);
        if (parts.BoardTutorial != null)
        {
            // The board tutorial points at the word list and shows demo counts on the bar from its second page.
            parts.BoardTutorial.wordsToFind = parts.WordListArea.gameObject;
            parts.BoardTutorial.freezeCountText = freeze.countText;
            parts.BoardTutorial.strikeOutCountText = strike.countText;
        }

        // WordHunt gets the count text, the count badge and the lock of scope, strike and bomb.
        // The freeze button's three go to Powerups below, so a change to how counts or locks
        // behave may touch both classes.
        wh.ScopeWordText = scope.countText;
        wh.strikeOutText = strike.countText;
        wh.BombPointsText = bomb.countText;
        wh.ScopeWordLockObj = scope.lockObj;
        wh.StrikeoutLockObj = strike.lockObj;
        wh.BombLockObj = bomb.lockObj;
        wh.ScopeWordTextObj = scope.count;
        wh.StrikeoutTextObj = strike.count;
        wh.BombTextObj = bomb.count;

        // The reload prompt, floating over the bottom of the board.
        var reload = Ui.Panel(parts.Canvas.transform, "ReloadPrompt", TopCenter, new Vector2(0, 1234), new Vector2(820, 104), Theme.Ink, 52);
        reload.transform.pivot = TopCenter;
        reload.outlineThickness = 4;
        reload.outlineColor = Theme.Accent;
        reload.raycastTarget = false;
        Ui.Icon(reload.transform, "ReloadIcon", Icons.Cart, new Vector2(0, 0.5f), new Vector2(44, 0), 50, Theme.Accent).transform.pivot = new Vector2(0, 0.5f);
        // The text is looked up once, when the scene is built; a later change of language does not
        // reach this label by itself.
        var reloadText = Ui.Label(reload.transform, "ReloadText", Localized.Get("game.reload_prompt"), new Vector2(0, 0.5f), new Vector2(120, 0), new Vector2(670, 84),
            Theme.SmallSize, Theme.TextOnDark, FontStyle.Bold, TextAnchor.MiddleLeft);
        reloadText.transform.pivot = new Vector2(0, 0.5f);
        // Hidden until needed; Powerups holds it as reloadObj.
        reload.gameObject.SetActive(false);

        // Created before the listeners are attached, since they are bound to this very instance.
        var powerups = container.AddComponent<Powerups>(p =>
        {
            p.freezeTxt = freeze.countText;
            p.freezeButton = freeze.button;
            p.FreezeLockObj = freeze.lockObj;
            p.FreezeTextObj = freeze.count;
            p.reloadObj = reload.gameObject;
            p.powerupsContainer = container;
            p.FreezeBtnAnimation = freeze.anim;
            p.StrikeBtnAnimation = strike.anim;
            p.SwapBtnAnimation = swap.anim;
            p.ScopeBtnAnimation = scope.anim;
        });
        // The clicks of all five buttons go to Powerups, including those whose counts and locks
        // belong to WordHunt.
        swap.button.onClick.AddListener(powerups.SwapBoardPowerup);
        scope.button.onClick.AddListener(powerups.ScopeWord);
        strike.button.onClick.AddListener(powerups.StrikeOut);
        bomb.button.onClick.AddListener(powerups.BombBoard);
        freeze.button.onClick.AddListener(powerups.FreezeTime);
        return new BarParts(powerups, scope.button.transform);
    }

    // ---- board effects ----

    private static void BuildBombBadge(GameSceneParts parts)
    {
        var wh = parts.WordHunt;
        // Anchored to the right end of the clock area, while the freeze badge sits at the left
        // end, so both can show at once.
        var badge = Ui.Panel(parts.ClockArea, "BombBadge", new Vector2(1, 0.5f), new Vector2(-24, 0), new Vector2(156, 92), Theme.Danger, 46);
        badge.transform.pivot = new Vector2(1, 0.5f);
        badge.raycastTarget = false;
        badge.outlineThickness = 4;
        badge.outlineColor = Theme.Accent;
        Ui.Icon(badge.transform, "BombIcon", Icons.Bomb, new Vector2(0, 0.5f), new Vector2(18, 0), 48, Theme.TextOnDark).transform.pivot = new Vector2(0, 0.5f);
        // "15" is just the opening text; WordHunt gets this label as bombCountdownText along with
        // the animator below.
        var countdown = Ui.Label(badge.transform, "BombCountdown", "15", new Vector2(1, 0.5f), new Vector2(-18, 0), new Vector2(80, 76),
            Theme.HeadingSize - 8, Theme.TextOnDark, FontStyle.Bold, TextAnchor.MiddleRight);
        countdown.transform.pivot = new Vector2(1, 0.5f);
        var anim = badge.gameObject.AddComponent<Animator>();
        anim.AddState("hiddenBadge", "bombHidden").AddState("bombPopIn").AddState("bombPopOut");
        wh.bombAnim = anim;
        wh.bombCountdownText = countdown;
    }

    /// <summary>
    /// Prepares a flash over the whole board and a burst of sparks from its centre, and stores the
    /// flash's animator and the burst in WordHunt. Neither is played here.
    /// </summary>
    private static void BuildStrikeEffects(GameSceneParts parts)
    {
        var wh = parts.WordHunt;
        // Covers the board exactly, as a square with sides of BoardSide. It must ignore raycasts,
        // or it would lie between the player's finger and the letters.
        var flash = Ui.Panel(parts.BoardArea, "StrikeFlash", Center, Vector2.Zero, new Vector2(BoardSide, BoardSide), Theme.Surface, Theme.CornerLarge);
        flash.raycastTarget = false;
        var anim = flash.gameObject.AddComponent<Animator>();
        anim.AddState("strikeIdle", "idle").AddState("strikeFlash", "flash");
        var sparks = Ui.Child(parts.BoardArea, "StrikeSparks");
        sparks.transform.Place(Center, Vector2.Zero, new Vector2(10, 10));
        wh.strikeEffect = sparks.AddComponent<ParticleBurst>(p =>
        {
            p.count = 40;
            p.lifetime = 0.9f;
            p.speedMin = 300;
            p.speedMax = 900;
            p.drag = 1.5f;
            p.startSize = 26;
            p.endSize = 6;
            p.shape = ParticleShape.Sparkle;
            p.palette = new[] { Theme.Accent, Theme.Primary, Theme.Surface };
        });
        wh.strikeAnim = anim;
    }

    /// <summary>
    /// Puts the glass on a full-size layer of its own, so it can travel freely over the board and
    /// the bar instead of being tied to one area's layout.
    /// </summary>
    private static void BuildMagnifier(GameSceneParts parts, BarParts bar)
    {
        var layer = Ui.Child(parts.Canvas.transform, "EffectsLayer");
        layer.transform.Stretch();
        // Taking the popup layer's index pushes the popups one place later. With later siblings
        // drawn on top, the glass passes over the board but stays beneath an open popup.
        layer.SetSiblingIndex(parts.PopupLayer.gameObject.GetSiblingIndex());
        // The pivot is set to the centre, so positions given to the glass mean the middle of the
        // lens, here 540 across and 1420 down.
        var glass = Ui.Panel(layer.transform, "MagnifyGlass", TopLeft, new Vector2(540, 1420), new Vector2(150, 150), Theme.Surface.WithAlpha(0.35f), 75);
        glass.transform.pivot = Center;
        glass.raycastTarget = false;
        glass.outlineThickness = 10;
        glass.outlineColor = Theme.Villain;
        var handle = Ui.Panel(glass.transform, "GlassHandle", new Vector2(1, 1), new Vector2(-6, -6), new Vector2(30, 92), Theme.Villain, 14);
        // The pivot is the handle's top end, where it meets the lens, so the 45 degree turn swings
        // the free end and leaves the joint in place.
        handle.transform.pivot = new Vector2(0.5f, 0f);
        handle.transform.localRotation = -45f;
        handle.raycastTarget = false;
        var anim = glass.gameObject.AddComponent<Animator>();
        anim.AddState("GlassIdle").AddState("GlassFly").AddState("found");
        // Gives the glass the scope button as its resting place, which is why the bar has to be
        // built first.
        glass.gameObject.AddComponent<MagnifyGlass>(m => m.restOn = bar.ScopeButton);
    }

    private static void BuildHintLine(GameSceneParts parts)
    {
        // Just under the buttons' badges, never over them; y grows downwards, so the top edge sits on the anchor.
        var line = Ui.Label(parts.PowerUpBar, "HintLine", "", new Vector2(0.5f, 1f), new Vector2(0, 6), new Vector2(1000, 34),
            Theme.TinySize, Theme.TextOnDarkSoft, FontStyle.Normal);
        line.transform.pivot = new Vector2(0.5f, 0f);
        line.gameObject.AddComponent<HintSystem>(h =>
        {
            // AddRange copies the keys into the component's own list, so the shared static array
            // is not tied to what HintSystem does with that list.
            h.HintKeys.AddRange(SessionHintKeys);
            h.HintTextObj = line;
            h.InvervalSeconds = 7;
        });
        // Sits on the power-up bar and not on the label, so switching the label's object off would
        // not stop this component. It is given the label and the banner row.
        parts.PowerUpBar.gameObject.AddComponent<GiveWay>(g =>
        {
            g.label = line;
            g.row = parts.BannerRow;
        });
    }

    // ---- popups ----

    private static GameObject Dimmer(RectTransform layer, string name)
    {
        // Stretches over the popup layer and takes raycasts, so touches beside the card do not
        // fall through to the board. The returned object is the root of the popup: toggling it
        // shows or hides everything inside.
        var dim = Ui.Fill(layer, name, Theme.Dim);
        dim.raycastTarget = true;
        return dim.gameObject;
    }

    /// <summary>
    /// Gives the three popups the same centred panel, 920 wide. The caller picks the height, and it
    /// must hold both the rows measured from the top edge and the buttons measured from the bottom
    /// edge, as nothing here resizes to fit.
    /// </summary>
    private static Image Card(GameObject dim, string name, float height)
    {
        var card = Ui.Panel(dim.transform, name, Center, Vector2.Zero, new Vector2(920, height), Theme.Surface, Theme.CornerLarge);
        card.outlineThickness = 6;
        card.outlineColor = Theme.SurfaceLine;
        var anim = card.gameObject.AddComponent<Animator>();
        anim.AddState("pop");
        // Goes on the same object as the Animator holding "pop", and is added after it.
        card.gameObject.AddComponent<PopOnEnable>();
        return card;
    }

    /// <summary>
    /// Draws three grey slots and a gold star over each, and returns only the gold ones, left to
    /// right. Whatever hides a returned star therefore leaves its grey slot visible. The prefix
    /// keeps object names distinct between popups.
    /// </summary>
    private static GameObject[] StarRow(RectTransform card, string prefix, float y)
    {
        var stars = new GameObject[3];
        float[] xs = { -200, 0, 200 };
        float[] sizes = { 150, 190, 150 };
        // Pushes the smaller side stars down. With y = 170, the side stars span 200 to 350 and the
        // middle one 170 to 360, so the middle star reaches a little further both ways.
        float[] lift = { 30, 0, 30 };
        for (int i = 0; i < 3; i++)
        {
            var pos = new Vector2(xs[i], y + lift[i]);
            Ui.Icon(card, prefix + "Slot" + i, Icons.Star, TopCenter, pos, sizes[i], Theme.SurfaceLine).transform.pivot = TopCenter;
            var star = Ui.Icon(card, prefix + "Star" + i, Icons.Star, TopCenter, pos, sizes[i], Theme.Star);
            star.transform.pivot = new Vector2(0.5f, 0.5f);
            // The gold star pivots on its centre so that scaling happens in place, while the slot
            // pivots on its top edge. Half the size is added to make them coincide: a side star at
            // top 200 and size 150 gets its centre at 275.
            star.transform.anchoredPosition = pos + new Vector2(0, sizes[i] / 2f);
            var anim = star.gameObject.AddComponent<Animator>();
            anim.AddState("StarIdle").AddState("StarHidden").AddState("pop");
            stars[i] = star.gameObject;
        }
        return stars;
    }

    /// <summary>
    /// Returns the star's animator and the empty label; the popup component that receives them
    /// supplies the text.
    /// </summary>
    private static (Animator blink, Text label) ProgressLine(RectTransform card, string prefix, float y)
    {
        var row = Ui.Panel(card, prefix + "Progress", TopCenter, new Vector2(0, y), new Vector2(820, 84), Theme.BackgroundDeep, 42);
        row.transform.pivot = TopCenter;
        var star = Ui.Icon(row.transform, prefix + "ProgressStar", Icons.Star, new Vector2(0, 0.5f), new Vector2(34, 0), 54, Theme.Star);
        var blink = star.gameObject.AddComponent<Animator>();
        blink.AddState("StarIdle").AddState("starBlink");
        var label = Ui.Label(row.transform, prefix + "ProgressText", "", new Vector2(0, 0.5f), new Vector2(112, 0), new Vector2(680, 70),
            Theme.SmallSize - 4, Theme.TextOnDark, FontStyle.Bold, TextAnchor.MiddleLeft);
        label.transform.pivot = new Vector2(0, 0.5f);
        return (blink, label);
    }

    /// <summary>
    /// Builds one statistics row with its icon, caption and value, and returns only the value
    /// label, starting at "0". The row is 92 high and y is its top edge, so callers must step by
    /// more than that: the win popup uses 104 and leaves 12 between rows.
    /// </summary>
    private static Text Figure(RectTransform card, string name, string glyph, Color glyphColor, string caption, float y)
    {
        var row = Ui.Panel(card, name + "Row", TopCenter, new Vector2(0, y), new Vector2(820, 92), Theme.SurfaceDim, Theme.Corner);
        row.transform.pivot = TopCenter;
        Ui.Icon(row.transform, name + "Icon", glyph, new Vector2(0, 0.5f), new Vector2(64, 0), 52, glyphColor);
        Ui.Label(row.transform, name + "Caption", caption, new Vector2(0, 0.5f), new Vector2(140, 0), new Vector2(400, 70),
            Theme.BodySize - 6, Theme.InkSoft, FontStyle.Normal, TextAnchor.MiddleLeft).transform.pivot = new Vector2(0, 0.5f);
        var value = Ui.Label(row.transform, name + "Text", "0", new Vector2(1, 0.5f), new Vector2(-34, 0), new Vector2(300, 70),
            Theme.BodySize, Theme.Ink, FontStyle.Bold, TextAnchor.MiddleRight);
        value.transform.pivot = new Vector2(1, 0.5f);
        return value;
    }

    /// <summary>A heart with the "+1" badge that is the reward picture (shown only when a heart is given).</summary>
    private static GameObject HeartReward(RectTransform row, string prefix)
    {
        Ui.Icon(row, prefix + "Heart", Icons.Heart, new Vector2(0, 0.5f), new Vector2(40, 0), 72, Theme.Heart);
        var plus = Ui.Panel(row, prefix + "HeartPlus", new Vector2(0, 0.5f), new Vector2(100, -18), new Vector2(72, 48), Theme.Heart, 24);
        plus.raycastTarget = false;
        Ui.FillLabel(plus.transform, prefix + "HeartPlusText", "+1", Theme.SmallSize - 4, Theme.TextOnDark, FontStyle.Bold, 2);
        // Only the "+1" badge is returned, so hiding the reward leaves the heart itself in the
        // row.
        return plus.gameObject;
    }

    /// <summary>
    /// Click handler shared by the three popups. It goes to the category screen when that scene is
    /// registered and to the main menu otherwise.
    /// </summary>
    private static void LeaveBoard()
    {
        string target = SceneManager.IsRegistered("SelectCategory") ? "SelectCategory" : "MainMenu";
        // Checked at the moment of the click, not while building, so it uses whatever transition
        // exists then and falls back to a direct load when there is none.
        if (SceneTransition.instance != null) SceneTransition.instance.LoadNextLevel(target);
        else SceneManager.LoadScene(target);
    }

    /// <summary>
    /// Loads the game scene again, which starts the board anew. The game-over popup does not use
    /// it; its retry button calls GameOverPopup.Retry instead.
    /// </summary>
    private static void ReplayBoard()
    {
        if (SceneTransition.instance != null) SceneTransition.instance.LoadNextLevel(WordHunt.GameSceneName);
        else SceneManager.LoadScene(WordHunt.GameSceneName);
    }

    /// <summary>
    /// Returns an empty text inside a tinted panel 150 high. The win popup hands it to WordHunt and
    /// the unlock popup to its own component.
    /// </summary>
    private static Text StoryPiece(RectTransform card, string name, float y)
    {
        var panel = Ui.Panel(card, name + "Panel", TopCenter, new Vector2(0, y), new Vector2(820, 150), Theme.Secondary.WithAlpha(0.12f), Theme.Corner);
        panel.transform.pivot = TopCenter;
        panel.outlineThickness = 3;
        panel.outlineColor = Theme.Secondary.WithAlpha(0.5f);
        Ui.Icon(panel.transform, name + "Icon", Icons.Book, new Vector2(0, 0.5f), new Vector2(30, 0), 48, Theme.SecondaryDark);
        var text = Ui.Label(panel.transform, name, "", new Vector2(0, 0.5f), new Vector2(100, 0), new Vector2(690, 130),
            Theme.SmallSize - 6, Theme.Ink, FontStyle.Normal, TextAnchor.MiddleLeft);
        text.transform.pivot = new Vector2(0, 0.5f);
        return text;
    }

    /// <summary>
    /// Builds the popup for a finished board, wires it to WinPopUp and leaves it hidden. Offsets in
    /// the card count down from its top: the story panel ends at 956 + 150 = 1106, and the buttons
    /// begin at 1350 - 60 - 140 = 1150, so a new row needs a taller card.
    /// </summary>
    private static void BuildWinPopup(RectTransform layer, ClockParts clock, WordHunt wh)
    {
        var dim = Dimmer(layer, "WinPopup");
        var card = Card(dim, "WinCard", 1350).transform;
        var title = Ui.Label(card, "LevelDoneText", "", TopCenter, new Vector2(0, 48), new Vector2(820, 100), Theme.HeadingSize, Theme.Ink, FontStyle.Bold);
        title.transform.pivot = TopCenter;
        var stars = StarRow(card, "Win", 170);
        var (blink, info) = ProgressLine(card, "Win", 400);
        var time = Figure(card, "WinTime", Icons.Clock, Theme.Secondary, "Time", 510);
        var xp = Figure(card, "WinXp", Icons.Bolt, Theme.Accent, "Experience", 614);
        var used = Figure(card, "WinPowerUps", Icons.Magnifier, Theme.Villain, "Power-ups used", 718);

        var heartRow = Ui.Panel(card, "WinHeartRow", TopCenter, new Vector2(0, 826), new Vector2(820, 110), Theme.Heart.WithAlpha(0.14f), Theme.Corner);
        heartRow.transform.pivot = TopCenter;
        var heart = HeartReward(heartRow.transform, "Win");
        var flames = Ui.Label(heartRow.transform, "WinFlamesText", "A flame for your next board!", new Vector2(0, 0.5f), new Vector2(190, 0), new Vector2(420, 80),
            Theme.SmallSize, Theme.Ink, FontStyle.Bold, TextAnchor.MiddleLeft);
        flames.transform.pivot = new Vector2(0, 0.5f);
        var reward = Ui.Button(heartRow.transform, "WinRewardButton", "+2", new Vector2(1, 0.5f), new Vector2(-20, 0), new Vector2(170, 84), Theme.Secondary);
        reward.transform.pivot = new Vector2(1, 0.5f);

        // The one text of this card that goes to WordHunt rather than to WinPopUp, which is why
        // WordHunt is a parameter here.
        wh.uncoveredStory = StoryPiece(card, "WinStory", 956);

        var exit = Ui.IconButton(card, "WinExitButton", Icons.Home, new Vector2(0, 1), new Vector2(70, -60), 140, Theme.BackgroundLight);
        exit.transform.pivot = new Vector2(0, 1);
        var retry = Ui.IconButton(card, "WinRetryButton", Icons.Refresh, new Vector2(0, 1), new Vector2(236, -60), 140, Theme.Secondary);
        retry.transform.pivot = new Vector2(0, 1);
        // The three buttons share one line of the 920 wide card: exit covers 70 to 210, retry 236
        // to 376 and next 410 to 850.
        var next = Ui.Button(card, "WinNextButton", "Next board", new Vector2(1, 1), new Vector2(-70, -60), new Vector2(440, 140), Theme.Primary, fontSize: Theme.BodySize + 4);
        next.transform.pivot = new Vector2(1, 1);

        // The component goes on the popup layer, the dimmer's parent, because the dimmer is
        // switched off below. On an inactive object it could not run to open its own popup. The
        // other two popup components live on the same layer for the same reason.
        var win = dim.transform.parent!.gameObject.AddComponent<WinPopUp>(w =>
        {
            w.winPopup = dim;
            // The whole clock area, so the popup reaches the timed and the untimed display through
            // one reference.
            w.timer = clock.Area;
            w.LevelDoneText = title;
            w.TimeCompletedText = time;
            w.PowerUpsUsedText = used;
            w.XpEarnedText = xp;
            w.FlamesText = flames;
            w.img = heart;
            w.RewardButton = reward.gameObject;
            w.starsObj = stars;
            w.StarsBlinkAnimation = blink;
            w.starsCompletionInfoText = info;
            w.ExitButton = exit.gameObject;
            w.NextButton = next.gameObject;
            w.RetryButton = retry.gameObject;
        });
        next.onClick.AddListener(win.LoadNextLevel);
        exit.onClick.AddListener(LeaveBoard);
        retry.onClick.AddListener(ReplayBoard);
        reward.onClick.AddListener(win.ShowRewardedHearts);
        // Hidden only after everything is built and wired; the popup component holds dim as the
        // object to show.
        dim.SetActive(false);
    }

    /// <summary>
    /// Builds the popup for a board whose time has run out, with an offer to go on. It needs the
    /// full parts, since GameOverPopup is also given the board area and the line logic.
    /// </summary>
    private static void BuildGameOverPopup(RectTransform layer, GameSceneParts parts)
    {
        var dim = Dimmer(layer, "GameOverPopup");
        var card = Card(dim, "GameOverCard", 880).transform;
        var badge = Ui.Panel(card, "GameOverBadge", TopCenter, new Vector2(0, 50), new Vector2(190, 190), Theme.Danger, 95);
        badge.transform.pivot = TopCenter;
        badge.glyph = Icons.Hourglass;
        badge.glyphColor = Theme.TextOnDark;
        badge.glyphScale = 0.5f;
        Ui.Label(card, "GameOverTitle", "Time's up!", TopCenter, new Vector2(0, 270), new Vector2(820, 100), Theme.HeadingSize, Theme.Ink, FontStyle.Bold).transform.pivot = TopCenter;
        var stats = Ui.Label(card, "GameOverStats", "", TopCenter, new Vector2(0, 390), new Vector2(800, 80), Theme.BodySize, Theme.InkSoft);
        stats.transform.pivot = TopCenter;
        var offer = Ui.Panel(card, "GameOverOffer", TopCenter, new Vector2(0, 500), new Vector2(820, 110), Theme.Heart.WithAlpha(0.14f), Theme.Corner);
        offer.transform.pivot = TopCenter;
        Ui.Icon(offer.transform, "GameOverHeart", Icons.Heart, new Vector2(0, 0.5f), new Vector2(70, 0), 64, Theme.Heart);
        // The price and the seconds are only wording here. The click runs GameOverPopup.Retry, so
        // a change to the amounts there has to be repeated in this text.
        Ui.Label(offer.transform, "GameOverOfferText", "Spend 1 flame for 20 more seconds", new Vector2(0, 0.5f), new Vector2(160, 0), new Vector2(630, 80),
            Theme.SmallSize, Theme.Ink, FontStyle.Bold, TextAnchor.MiddleLeft).transform.pivot = new Vector2(0, 0.5f);

        var exit = Ui.Button(card, "GameOverExitButton", "Leave", new Vector2(0, 1), new Vector2(70, -70), new Vector2(340, 140), Theme.BackgroundLight);
        exit.transform.pivot = new Vector2(0, 1);
        var retry = Ui.Button(card, "GameOverRetryButton", "Retry", new Vector2(1, 1), new Vector2(-70, -70), new Vector2(400, 140), Theme.Primary, fontSize: Theme.BodySize + 4);
        retry.transform.pivot = new Vector2(1, 1);

        var popup = dim.transform.parent!.gameObject.AddComponent<GameOverPopup>(g =>
        {
            g.gameOverPopup = dim;
            g.RetryButton = retry;
            g.GridObj = parts.BoardArea.gameObject;
            g.LineLogic = parts.Lines.gameObject;
            g.StatsText = stats;
        });
        // Retry continues through the popup component, while leaving needs no popup state and uses
        // the shared handler.
        retry.onClick.AddListener(popup.Retry);
        exit.onClick.AddListener(LeaveBoard);
        dim.SetActive(false);
    }

    /// <summary>
    /// Builds the popup for a completed chapter. It resembles the win popup but adds coins and a
    /// celebration, and offers a single way out instead of exit, retry and next.
    /// </summary>
    private static void BuildUnlockPopup(RectTransform layer, ClockParts clock)
    {
        var dim = Dimmer(layer, "UnlockPopup");
        var card = Card(dim, "UnlockCard", 1560).transform;
        var title = Ui.Label(card, "UnlockTitle", "Chapter complete!", TopCenter, new Vector2(0, 44), new Vector2(820, 100), Theme.HeadingSize, Theme.Ink, FontStyle.Bold);
        title.transform.pivot = TopCenter;
        var book = Ui.Panel(card, "UnlockBook", TopCenter, new Vector2(0, 150), new Vector2(560, 70), Theme.Secondary, 35);
        book.transform.pivot = TopCenter;
        Ui.Icon(book.transform, "UnlockBookIcon", Icons.Book, new Vector2(0, 0.5f), new Vector2(50, 0), 44, Theme.TextOnDark);
        Ui.Label(book.transform, "UnlockBookText", "New story unlocked!", new Vector2(0, 0.5f), new Vector2(116, 0), new Vector2(420, 60),
            Theme.SmallSize, Theme.TextOnDark, FontStyle.Bold, TextAnchor.MiddleLeft).transform.pivot = new Vector2(0, 0.5f);
        var stars = StarRow(card, "Unlock", 250);
        var (blink, info) = ProgressLine(card, "Unlock", 480);
        var time = Figure(card, "UnlockTime", Icons.Clock, Theme.Secondary, "Time", 588);
        var xp = Figure(card, "UnlockXp", Icons.Bolt, Theme.Accent, "Experience", 690);
        var used = Figure(card, "UnlockPowerUps", Icons.Magnifier, Theme.Villain, "Power-ups used", 792);
        var coins = Figure(card, "UnlockCoins", Icons.Coin, Theme.AccentDark, "Coins", 894);
        // Figure returns only the value label, so the row is reached through the label's parent.
        // If Figure ever nests that label deeper, this button would land in the wrong place.
        var coinsReward = Ui.Button(coins.transform.parent!, "CoinsRewardButton", "x2", new Vector2(0.5f, 0.5f), new Vector2(60, 0), new Vector2(140, 70), Theme.Secondary);

        var heartRow = Ui.Panel(card, "UnlockHeartRow", TopCenter, new Vector2(0, 998), new Vector2(820, 110), Theme.Heart.WithAlpha(0.14f), Theme.Corner);
        heartRow.transform.pivot = TopCenter;
        var heart = HeartReward(heartRow.transform, "Unlock");
        var flames = Ui.Label(heartRow.transform, "UnlockFlamesText", "A flame for your journey!", new Vector2(0, 0.5f), new Vector2(190, 0), new Vector2(420, 80),
            Theme.SmallSize, Theme.Ink, FontStyle.Bold, TextAnchor.MiddleLeft);
        flames.transform.pivot = new Vector2(0, 0.5f);
        var flamesReward = Ui.Button(heartRow.transform, "FlamesRewardButton", "+2", new Vector2(1, 0.5f), new Vector2(-20, 0), new Vector2(170, 84), Theme.Secondary);
        flamesReward.transform.pivot = new Vector2(1, 0.5f);

        var story = StoryPiece(card, "UnlockStory", 1128);

        var next = Ui.Button(card, "UnlockContinueButton", "Continue", new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(520, 140), Theme.Primary, fontSize: Theme.BodySize + 4);
        next.transform.pivot = new Vector2(0.5f, 1);
        // Continue leads out of the board to the category screen or the main menu, not straight
        // into another board.
        next.onClick.AddListener(LeaveBoard);

        var burst = Ui.Child(card, "Celebration");
        // A tiny emitter placed 330 from the card's top, within the star row that spans 250 to
        // 440. As a child of the card it disappears with the popup, which matters because the
        // effect loops.
        burst.transform.Place(TopCenter, new Vector2(0, 330), new Vector2(10, 10));
        var celebration = burst.AddComponent<ParticleBurst>(p =>
        {
            p.count = 90;
            p.loop = true;
            p.emissionRate = 60;
            p.lifetime = 1.6f;
            p.speedMin = 500;
            p.speedMax = 1200;
            p.gravity = 1400;
            p.drag = 0.8f;
            p.startSize = 34;
            p.endSize = 22;
            p.shape = ParticleShape.Square;
            p.direction = -90;
            p.spreadAngle = 140;
            p.spinSpeed = 540;
            p.palette = SessionClips.Confetti;
            p.endColor = Color.white.WithAlpha(0.85f);
        });

        var popup = dim.transform.parent!.gameObject.AddComponent<UnlockLevelPopup>(u =>
        {
            u.currentGameData = GameData.Shared;
            u.winPopup = dim;
            u.timer = clock.Area;
            u.TimeCompletedText = time;
            u.PowerUpsUsedText = used;
            u.FlamesText = flames;
            u.CoinsText = coins;
            u.XpEarnedText = xp;
            u.FlamesRewardButton = flamesReward.gameObject;
            u.FlamesImage = heart;
            u.coinsRewardButton = coinsReward.gameObject;
            u.starsObj = stars;
            u.StarsBlinkAnimation = blink;
            u.starsCompletionInfoText = info;
            u.celebrationEffect = celebration;
            // Here the story text goes to the popup component itself, unlike the win popup, where
            // WordHunt holds it.
            u.storyText = story;
        });
        coinsReward.onClick.AddListener(popup.CoinReward);
        flamesReward.onClick.AddListener(popup.flameReward);
        // Ends hidden like the other two, so the board opens with no popup showing and no dimmer
        // catching touches.
        dim.SetActive(false);
    }
}
