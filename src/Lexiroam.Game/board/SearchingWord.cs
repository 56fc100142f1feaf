namespace Lexiroam.Game.board;

/// <summary>One word of a board, as authored.</summary>
public sealed class SearchingWord
{
    public bool Found;
    public string Word = "";

    public SearchingWord() { }

    public SearchingWord(string word) => Word = word;
}
