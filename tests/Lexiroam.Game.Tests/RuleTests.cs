namespace Lexiroam.Game.Tests;

/// <summary>
/// Collections for tests of plain rules: no host, no static read or written (the log, the store, the shared generator,
/// the localization table, the catalogue's cache), so they run in parallel with the host tests and with each other.
/// A class that starts a harness or reaches a static must stay out of them.
/// </summary>
public static class RuleTests
{
    public const string Board = "Rules: the board";
    public const string Villain = "Rules: the villain";
    public const string Quiz = "Rules: the quiz";
    public const string Catalogue = "Rules: the catalogue";
    public const string Generation = "Rules: generation";
    public const string Selection = "Rules: selection";
    public const string Progression = "Rules: progression";
    public const string Economy = "Rules: the economy";
    public const string Sources = "Rules: the sources";
}
