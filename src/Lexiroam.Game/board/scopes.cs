namespace Lexiroam.Game.board;

#pragma warning disable CS8981 // the name is the game's own
/// <summary>The cells one placed word occupies, first letter to last.</summary>
public sealed class scopes
#pragma warning restore CS8981
{
    public List<LetterObjectScript> letterCells = new();
}
