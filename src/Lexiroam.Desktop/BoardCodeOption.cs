using Lexiroam.Engine.Localization;
using Lexiroam.Game.myboards;
using Lexiroam.Game.shell;

namespace Lexiroam.Desktop;

/// <summary>
/// <c>--board-code CODE</c>: the board of one's own a share code opens, or why it is refused, decided from the code
/// alone (and the shipped texts for the message), so a bad code exits before any window or save is opened.
/// </summary>
public static class BoardCodeOption
{
    public static (OwnBoardPlay? Play, string? Error) Check(string code)
    {
        var decoded = BoardCode.Decode(code);
        if (decoded.Refusal is { } refusal) return (null, "--board-code: the code is refused: " + English(refusal.Key, refusal.Argument));
        var board = decoded.Value!;
        var play = OwnBoardPlay.For(board, BoardCode.Encode(board).Value!, keptId: null);
        if (play == null) return (null, "--board-code: the code's words do not all fit its grid");
        return (play, null);
    }

    private static string English(string key, string argument)
    {
        LocalizationTable.EnsureLoaded(MultiLanguageManager.LocalizationFolder);
        return LocalizationTable.GetIn(key, "English").Replace("{0}", argument, StringComparison.Ordinal);
    }
}
