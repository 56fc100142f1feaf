using Lexiroam.Game.board;

namespace Lexiroam.Game.print;

/// <summary>
/// A board as it goes on paper: its title, its language (the word list's order), its grid row by row (one letter
/// a cell, any case: it is printed in capitals) and its placed words.
/// </summary>
/// <param name="AnswerKey">Whether the second page, the answer key, is printed.</param>
public sealed record PrintedBoard(string Title, ContentLanguage Language, IReadOnlyList<string> Rows, IReadOnlyList<PrintedWord> Words, bool AnswerKey = true);
