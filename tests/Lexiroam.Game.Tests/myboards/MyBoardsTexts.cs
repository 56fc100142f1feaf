using Lexiroam.Engine.Localization;

namespace Lexiroam.Game.Tests.myboards;

/// <summary>The shipped table, read once per check, holding the texts the boards of one's own show.</summary>
internal static class MyBoardsTexts
{
    public static void AssertTranslated(IEnumerable<string> keys)
    {
        LocalizationTable.Load(Path.Combine(AppContext.BaseDirectory, "data", "Localization"));
        foreach (var key in keys)
        {
            foreach (var language in LocalizationTable.Languages)
                Assert.True(LocalizationTable.HasOwnText(key, language), key + " has no " + language + " text");
        }
    }
}
