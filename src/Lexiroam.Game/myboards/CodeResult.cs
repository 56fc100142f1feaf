namespace Lexiroam.Game.myboards;

/// <summary>What encoding or decoding gave: a value, or the refusal (never both).</summary>
public readonly record struct CodeResult<T>(T? Value, CodeRefusal? Refusal) where T : class
{
    public bool Ok => Refusal == null;
}
