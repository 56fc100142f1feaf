namespace Lexiroam.Game.board;

/// <summary>One entry per successful placement, in placement order.</summary>
public sealed class scopesList
{
    public List<scopes> entries = new();
}
