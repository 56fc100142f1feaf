/*
 * Builds an eight by eight board through WordHunt under a fixed seed and flattens the result into
 * one string to compare with a recorded one. The string holds the rows joined by slashes, then the
 * placed words, then the hidden words, with a space between the three. The building steps run one
 * after another on the same WordHunt and leave their results in its fields, so their order is part
 * of what is compared.
 */
using Lexiroam.Engine.Core;
using Lexiroam.Game.board;
using Lexiroam.Testing;

namespace Lexiroam.Game.Tests.board;

/// <summary>
/// Boards generated for fixed seeds, compared with the letters, placed words and hidden words the game made
/// for those seeds before generation moved into its own rule: a change in the order of the draws shows here.
/// </summary>
public class SeededBoardTests
{
    /// <summary>
    /// Each seed runs with inverted words off and on, because the flag changes the outcome: seed 1
    /// places nine words without it and eight with it, where EGRET is missing. Placed words stand
    /// in capitals and filler in lower case, so EGRET can be read down the second column of the
    /// first case.
    /// </summary>
    [Theory]
    [InlineData(1, false, "aEdmqRry/CGlmxOSf/ORFrqBTo/TEAIvIOR/TTuNNNRA/EAGLECKV/RpvzmxHE/HERONdkN HERON,CRANE,ROBIN,STORK,RAVEN,OTTER,FINCH,EAGLE,EGRET CRANE,HERON")]
    [InlineData(1, true, "CRANEadm/qrRAVENS/EAGLEyTl/NmxfrOqo/OTTERvup/RvzKmxdk/EjaROBIN/HwqFINCH HERON,CRANE,ROBIN,STORK,RAVEN,OTTER,FINCH,EAGLE CRANE,HERON")]
    [InlineData(7, false, "hSjEskRa/sTjGCyOE/yOqRRmBA/ORREAtIG/TKATNlNL/TzVzEplE/ExEFINCH/RoNHERON EGRET,RAVEN,ROBIN,CRANE,HERON,EAGLE,OTTER,STORK,FINCH CRANE,OTTER")]
    [InlineData(7, true, "hELGAEjs/kCRANEaH/sjyAGyqE/RmtRVSlR/OzEzTEpO/BTlOxoNN/IaROTTER/NKdFINCH EGRET,RAVEN,ROBIN,CRANE,HERON,EAGLE,OTTER,STORK,FINCH CRANE,OTTER")]
    [InlineData(42, false, "EEROBINi/GAxycwwz/RGRAVENb/ELCRANEO/TEaiidmT/FINCHefT/uSTORKjE/bHERONiR ROBIN,FINCH,OTTER,RAVEN,CRANE,STORK,EGRET,HERON,EAGLE STORK,FINCH")]
    [InlineData(42, true, "CFEAGLEi/RxIycwSw/AzbNaiTi/NNdNCmOO/EeIfEHRT/ujbBiVKT/bHERONAE/zqhrnRaR ROBIN,FINCH,OTTER,RAVEN,CRANE,STORK,HERON,EAGLE CRANE,ROBIN")]
    [InlineData(1234, false, "rROBINqt/ERTjFCuv/GATuIRfj/RVEvNASE/EERvCNTA/TNabHEOG/HERONqRL/frtxljKE CRANE,HERON,OTTER,STORK,EAGLE,ROBIN,FINCH,EGRET,RAVEN STORK,EGRET")]
    [InlineData(1234, true, "rROBINqt/jENARCuv/FufjvNvN/IaKROTSE/NbqRfrtV/CxEGRETA/HHlOTTER/EAGLEjbu CRANE,HERON,OTTER,STORK,EAGLE,ROBIN,FINCH,EGRET,RAVEN STORK,EGRET")]
    [InlineData(90210, false, "uFINCHov/uRAVENes/SCsiRHcE/TROxOEjA/OATrBRvG/RNTgIOuL/KEEiNNaE/xdREGRET EAGLE,HERON,RAVEN,OTTER,STORK,ROBIN,FINCH,EGRET,CRANE ROBIN,EAGLE")]
    [InlineData(90210, true, "uHCNIFov/uRAVENes/ONOREHsi/NTcxjrvg/IuTSTORK/BiaExdkr/OjEGRETx/REAGLEmj EAGLE,HERON,RAVEN,OTTER,STORK,ROBIN,FINCH,EGRET STORK,EAGLE")]
    public void A_seed_gives_the_same_board_as_it_always_has(int seed, bool inverted, string expected)
    {
        using var h = new Harness(seed);
        var board = BoardFixture.Board(8, 8, "OTTER", "HERON", "FINCH", "EAGLE", "RAVEN", "STORK", "CRANE", "EGRET", "ROBIN");
        board.areInvertedWordsValid = inverted;
        board.LevelHasHiddenWords = true;
        board.hiddenWords = 2;
        var data = new GameData { selectedBoardData = board };
        var hunt = new GameObject("Hunt").AddComponent<WordHunt>(w => w.currentGameData = data);
        hunt.invertedWordsAreValid = inverted;
        hunt.PrepareWords();
        hunt.InitializeGrid();
        hunt.InsertWordsOnGrid();
        // Filling comes after the words, because it gives letters to the cells they left empty.
        hunt.RandomizeEmptyCells();
        hunt.DisplaySelectedWords();
        // The first grid index picks the row and the second the letter within it.
        var rows = Enumerable.Range(0, 8).Select(x => string.Concat(Enumerable.Range(0, 8).Select(y => hunt.lettersGrid[x, y])));
        var actual = string.Join("/", rows) + " " + string.Join(",", hunt.insertedWords) + " " + string.Join(",", hunt.HiddenWords);
        Assert.Equal(expected, actual);
    }
}
