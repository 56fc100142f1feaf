using Lexiroam.Game.board;
using Lexiroam.Game.progression;

namespace Lexiroam.Game.Tests.progression;

public class CatalogueCompletionTests
{
    public static TheoryData<string, string, int> EveryBoard()
    {
        var data = new TheoryData<string, string, int>();
        foreach (var m in CatalogueLoader.Catalogue.missionsData)
            foreach (var c in m.Categories)
                for (int k = 0; k < c.boardData.Count; k++) data.Add(m.MissionName, c.categoryName, k);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryBoard))]
    public void Every_catalogue_board_plays_to_its_end_with_every_placed_word_findable(string mission, string category, int index)
    {
        foreach (int seed in new[] { 1, 7 })
        {
            using var f = new SessionFixture(store: () => DataSaver.SaveCategoryData(mission, category, index), seed: seed, beginPlay: false);
            f.Choose(category, index, mission);
            f.LoadBoard();
            var board = GameData.Shared.selectedBoardData!;
            Assert.Same(CatalogueLoader.Catalogue.missionsData.Last(m => m.MissionName == mission)
                .Categories.Last(c => c.categoryName == category).boardData[index], board);
            // A word that finds no room within its attempts is left out of the board altogether (rare on these
            // grids); whatever is placed must be on the list, counted, and findable by hand.
            var placed = f.Hunt.insertedWords.ToList();
            Assert.Subset(board.SearchWords.Select(w => w.Word).ToHashSet(), placed.ToHashSet());
            Assert.InRange(placed.Count, board.SearchWords.Count - 1, board.SearchWords.Count);
            Assert.Equal(placed.Count, f.Hunt._insertedWords);

            f.FindAll();
            Assert.Empty(f.Hunt.insertedWords);
            // A word placed backwards is recorded as it was read.
            Assert.Equal(placed.OrderBy(w => w), f.Hunt.foundWords.Select(w => placed.Contains(w) ? w : new string(w.Reverse().ToArray())).OrderBy(w => w));
            Assert.Equal(index + 1, DataSaver.ReadCategoryCurrentIndexValues(DataSaver.CategoryKey(mission, category)));
            Assert.True(f.Shown(index < 9 ? "WinPopup" : "UnlockPopup"), mission + "/" + category + "/" + index + " seed " + seed);
        }
    }
}
