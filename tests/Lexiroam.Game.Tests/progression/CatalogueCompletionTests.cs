using Lexiroam.Game.board;
using Lexiroam.Game.progression;

namespace Lexiroam.Game.Tests.progression;

/// <summary>
/// A catalogue board of each grid size played to its win by dragging every word on the board screen, as a player
/// would. That every board of every language can be played to its end is shown without a screen
/// (<c>CatalogueSolvableTests</c>).
/// </summary>
public class CatalogueCompletionTests
{
    /// <summary>The last board of each grid size in catalogue order: chapters' last boards among them, and the last of all.</summary>
    public static TheoryData<string, string, int> OneBoardPerSize()
    {
        var last = new Dictionary<int, (string, string, int)>();
        foreach (var m in CatalogueLoader.Catalogue.missionsData)
            foreach (var c in m.Categories)
                for (int k = 0; k < c.boardData.Count; k++) last[c.boardData[k].Rows] = (m.MissionName, c.categoryName, k);
        var data = new TheoryData<string, string, int>();
        foreach (var (mission, category, index) in last.OrderBy(p => p.Key).Select(p => p.Value)) data.Add(mission, category, index);
        return data;
    }

    [Theory]
    [MemberData(nameof(OneBoardPerSize))]
    public void A_catalogue_board_of_each_size_is_won_by_dragging_every_word(string mission, string category, int index)
    {
        foreach (int seed in new[] { 1, 7 })
        {
            using var f = new SessionFixture(store: () => DataSaver.SaveCategoryData(mission, category, index), seed: seed, beginPlay: false);
            f.Choose(category, index, mission);
            f.LoadBoard();
            var board = GameData.Shared.selectedBoardData!;
            Assert.Same(CatalogueLoader.Catalogue.missionsData.Last(m => m.MissionName == mission)
                .Categories.Last(c => c.categoryName == category).boardData[index], board);
            var session = f.Session;
            var placed = session.InsertedWords.ToList();
            Assert.Subset(board.SearchWords.Select(w => w.Word).ToHashSet(), placed.ToHashSet());
            Assert.Equal(placed.Count, session.PlacedCount);

            f.FindAll();
            Assert.True(session.Completed);
            // A word placed backwards is recorded as it was read.
            Assert.Equal(placed.OrderBy(w => w), session.FoundWords.Select(w => placed.Contains(w) ? w : SelectionGeometry.Reverse(w)).OrderBy(w => w));
            Assert.Equal(index + 1, DataSaver.ReadCategoryCurrentIndexValues(DataSaver.CategoryKey(mission, category)));
            Assert.True(f.Shown(index < 9 ? "WinPopup" : "UnlockPopup"), mission + "/" + category + "/" + index + " seed " + seed);
        }
    }
}
