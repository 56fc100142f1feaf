namespace Lexiroam.Game.board;

/// <summary>
/// The letters a grid can show: the text font is baked with ASCII, Latin-1 and Latin Extended-A (French and
/// Spanish included), so a word with any other letter would show a gap on the board and could never be found.
/// </summary>
public static class GridAlphabet
{
    public static bool CanDraw(char ch) => ch is (>= 'A' and <= 'Z') or (>= '\u00C0' and <= '\u017F');
}
