namespace Lexiroam.Engine.Storage;

/// <summary>The data folder cannot be used: its path and the reason, for the player.</summary>
public sealed class DataFolderException(string path, string reason) : Exception("cannot use the data folder '" + path + "': " + reason)
{
    public string FolderPath { get; } = path;
    public string Reason { get; } = reason;
}
