using System.Text;
using Lexiroam.Engine.Localization;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.board;

/// <summary>
/// The localized texts of the catalogue. Mission, chapter and story names are identifiers (saved keys are
/// built from them), so what the player reads comes from keys derived from those identifiers:
/// "mission.M", "chapter.M.C", "story.M.C.title" and the board parts "story.M.C.i", where M and C are the
/// mission's and chapter's names lower-cased with everything but letters and digits removed.
/// </summary>
public static class CatalogueTexts
{
    /// <summary>Lower-cased letters and digits of an identifier ("Market Town" gives "markettown").</summary>
    public static string Slug(string name)
    {
        var sb = new StringBuilder(name.Length);
        foreach (char ch in name)
        {
            if (char.IsAsciiLetterOrDigit(ch)) sb.Append(char.ToLowerInvariant(ch));
        }
        return sb.ToString();
    }

    public static string MissionKey(string mission) => "mission." + Slug(mission);

    public static string ChapterKey(string mission, string chapter) => "chapter." + Slug(mission) + "." + Slug(chapter);

    public static string StoryTitleKey(string mission, string chapter) => "story." + Slug(mission) + "." + Slug(chapter) + ".title";

    public static string StoryPartKey(string mission, string chapter, int board) =>
        "story." + Slug(mission) + "." + Slug(chapter) + "." + board.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The mission's name in the current language; the identifier itself when no text is authored.</summary>
    public static string MissionName(string mission) => TextOr(MissionKey(mission), mission);

    public static string ChapterName(string mission, string chapter) => TextOr(ChapterKey(mission, chapter), chapter);

    /// <summary>The title the player reads for the story of a chapter.</summary>
    public static string StoryTitle(string mission, categoryRecord chapter) =>
        TextOr(StoryTitleKey(mission, chapter.categoryName), chapter.catMissionName);

    /// <summary>The chapter's whole story: its boards' parts in board order, one paragraph each.</summary>
    public static string FullStory(categoryRecord chapter)
    {
        var parts = new List<string>(chapter.boardData.Count);
        foreach (var board in chapter.boardData)
        {
            if (board.storyPart.Length > 0) parts.Add(Localized.Get(board.storyPart));
        }
        return string.Join("\n\n", parts);
    }

    private static string TextOr(string key, string fallback)
    {
        LocalizationTable.EnsureLoaded(MultiLanguageManager.LocalizationFolder);
        return LocalizationTable.TryGet(key, out var text) ? text : fallback;
    }
}
