namespace Lexiroam.Game.board;

/// <summary>The mask of a hidden word: one underscore per letter until a letter is revealed.</summary>
public sealed class HiddenWordSystem
{
    public string word;
    public string revealedLetters;

    public HiddenWordSystem(string word)
    {
        this.word = word;
        revealedLetters = new string('_', word.Length);
    }

    public void RevealAt(int index)
    {
        if (index < 0 || index >= word.Length) return;
        var chars = revealedLetters.ToCharArray();
        chars[index] = word[index];
        revealedLetters = new string(chars);
    }
}
