using Lexiroam.Game.shell;

namespace Lexiroam.Game.board;

// The briefing before play, the start of play and the hidden-word banner.
public partial class WordHunt
{
    /// <summary>
    /// Whether a word placed on the grid reads backwards: right to left or upwards (a step of -1 between its
    /// first letter and its last). Only such a board is told that words hide backwards.
    /// </summary>
    public bool HasBackwardWord() => Session.HasBackwardWord();

    public void WayferBriefing()
    {
        InitPoints();
        SetClockStopped(true);
        isBreifing = true;
        SetBoardShown(false);
        var board = Board;
        string text;
        if (board.isTutorialLevel)
        {
            StrikeObj?.SetActive(true);
            bombObj?.SetActive(true);
            ScopeObj?.SetActive(true);
            text = Localized.Plural("game.sb_info_tut_full", _insertedWords);
            foreach (var o in powerupCount) o.SetActive(false);
        }
        else
        {
            StrikeObj?.SetActive(strikeOutPoints <= 0);
            bombObj?.SetActive(bombPoints <= 0);
            ScopeObj?.SetActive(scopewordPoints <= 0);
            // The day's board earns no experience or mission points: it keeps a time and a streak.
            text = GameData.Shared.own != null ? Localized.Plural("myboards.briefing", _insertedWords)
                : GameData.Shared.daily != null
                ? Localized.Plural(scopewordPoints <= 0 ? "daily.briefing_empty" : "daily.briefing", _insertedWords)
                : Localized.Plural(scopewordPoints <= 0 ? "game.sb_info_empty" : "game.sb_info_full", _insertedWords);
        }
        if (WayferBriefText != null) WayferBriefText.text = text;
        if (LetsGoButton != null)
        {
            // Shown again, the button must still start play only once per press.
            LetsGoButton.onClick.RemoveListener(BeginGameSession);
            LetsGoButton.onClick.AddListener(BeginGameSession);
        }
        BreifingObj?.SetActive(true);
    }

    public void BeginGameSession()
    {
        BreifingObj?.SetActive(false);
        SetBoardShown(true);
        isInterruptActive = false;
        isBreifing = false;
        SetClockStopped(false);
        SetHiddenWordsObjectActive();
        ScrollViewWords.instance?.BeginGameSession();
    }

    /// <summary>Stops (true) or restarts the board clock; tutorials and the briefing hold it.</summary>
    public void StopClock(bool stopped) => SetClockStopped(stopped);

    private void SetBoardShown(bool shown)
    {
        GridBoardParent?.gameObject.SetActive(shown);
        GridBoardImg?.gameObject.SetActive(shown);
        GridBoard?.gameObject.SetActive(shown);
    }

    public void SetHiddenWordsObjectActive()
    {
        var board = Board;
        if (board.hiddenWords < 1) return;
        // The form follows the count shown, so the banner never reads "1 hidden words".
        if (HiddenWordsInfoText != null) HiddenWordsInfoText.text = Localized.Plural("board.hidden_words", HiddenWords.Count);
        HiddenWordsObject?.SetActive(true);
    }
}
