namespace Lexiroam.Game.myboards;

/// <summary>A refused code: why, the message key to show, and the key's "{0}" argument.</summary>
public sealed record CodeRefusal(BoardCodeError Error, string Key, string Argument = "");
