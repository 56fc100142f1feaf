/*
 * Drives WordHunt's building steps directly, without loading the game scene, to check cell names,
 * word preparation and rebuilding. The steps run in the order PrepareWords, InitializeGrid,
 * InsertWordsOnGrid, RandomizeEmptyCells, and share the session's words and letters. Results are
 * read both from that session and from the cell objects.
 */
using Lexiroam.Engine.Core;
using Lexiroam.Game.board;
using Lexiroam.Testing;

namespace Lexiroam.Game.Tests.board;

/// <summary>The board's cells as the controller makes them for its session's grid (the grid's rules: BoardSessionTests).</summary>
public class GenerationTests
{
    [Fact]
    public void Cells_are_named_row_hyphen_column_without_leading_zeros()
    {
        using var h = new Harness();
        var data = new GameData { selectedBoardData = BoardFixture.Board(13, 13) };
        var hunt = new GameObject("Hunt").AddComponent<WordHunt>(w => w.currentGameData = data);
        hunt.InitializeGrid();
        // On a 13 by 13 grid both indices can reach two digits, so the names show that the row
        // comes first and that neither number is padded: row 12, column 3 is "12-3".
        Assert.Equal(new System.Numerics.Vector2(12, 3), h.Get<LetterObjectScript>("12-3").pos());
        Assert.Equal(new System.Numerics.Vector2(0, 10), h.Get<LetterObjectScript>("0-10").pos());
        Assert.Null(SceneManager.FindAnyByName("12-03"));
    }

    [Fact]
    public void An_empty_authored_word_is_left_out_with_an_error()
    {
        using var h = new Harness();
        h.ExpectLog("Board word is empty; it is left out");
        var data = new GameData { selectedBoardData = BoardFixture.Board(6, 6, "", "CAMP") };
        var hunt = new GameObject("Hunt").AddComponent<WordHunt>(w => w.currentGameData = data);
        hunt.PrepareWords();
        // The empty word is dropped while its neighbour stays, so one bad entry does not cost the
        // board its other words.
        Assert.Equal(["CAMP"], hunt.Session.Words);
        Assert.Contains(Log.Captured, l => l.Level == LogLevel.Error && l.Text.Contains("empty", StringComparison.Ordinal));
    }

    [Fact]
    public void A_grid_built_again_in_the_same_scene_keeps_its_cells_and_shows_the_new_letters()
    {
        using var h = new Harness(seed: 4);
        var root = new GameObject("Root");
        var grid = new GameObject("GridBoard", root.transform);
        grid.AddComponent<Lexiroam.Engine.UI.GridLayoutGroup>();
        var data = new GameData { selectedBoardData = BoardFixture.Board(6, 6, "OTTER", "HERON", "FINCH") };
        var hunt = root.AddComponent<WordHunt>(w =>
        {
            w.currentGameData = data;
            w.GridBoard = grid.transform;
            w.GridBoardParent = root.transform;
        });
        var session = hunt.Session;
        // One full build. Both word lists are emptied first so that the second run starts from the
        // authored words alone and not from those left by the first.
        void Build()
        {
            session.Words.Clear();
            session.InsertedWords.Clear();
            hunt.PrepareWords();
            hunt.InitializeGrid();
            hunt.InsertWordsOnGrid();
            hunt.RandomizeEmptyCells();
        }
        Build();
        var first = h.Get<LetterObjectScript>("2-3");
        var before = string.Concat(session.Letters.Cast<string>());
        Build();
        Assert.Same(first, h.Get<LetterObjectScript>("2-3"));
        // Still 6 × 6 = 36 children: the second build reused the cells, where a fresh set would
        // have made 72.
        Assert.Equal(36, grid.transform.childCount);
        Assert.NotEqual(before, string.Concat(session.Letters.Cast<string>()));
        Assert.Equal(3, session.Entries.Count);
        for (int x = 0; x < 6; x++)
        {
            // The session may hold lower-case letters while the cells show capitals, so the
            // session's side is raised before comparing. This catches a reused cell that still
            // shows its old letter.
            for (int y = 0; y < 6; y++) Assert.Equal(session.Letters[x, y].ToUpperInvariant(), BoardFixture.Cell(h, x, y).letterText!.text);
        }
    }
}
