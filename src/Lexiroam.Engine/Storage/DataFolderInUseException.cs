namespace Lexiroam.Engine.Storage;

/// <summary>Another copy of the game holds the data folder.</summary>
public sealed class DataFolderInUseException(string path)
    : Exception("Lexiroam is already running with the data folder '" + path + "'; close it first, or give another folder with --data-dir")
{
    public string FolderPath { get; } = path;
}
