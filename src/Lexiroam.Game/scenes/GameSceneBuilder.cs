using System.Numerics;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;
using Lexiroam.Game.board;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.scenes;

/// <summary>The board screen "GameScene": header, rack, square board, word list, villain, briefing, tutorials.</summary>
public static partial class GameSceneBuilder
{
    /// <summary>Builds the power-up bar, the countdown and the popups on top of the board's parts.</summary>
    static partial void BuildSessionUi(GameSceneParts parts);

    public static void Build()
    {
        var parts = BuildBoard();
        BuildSessionUi(parts);
        BuildShop(parts);
        // The countdown opens the practice tutorial on tutorial boards.
        var timer = Component.FindObjectOfType<progression.CountdownTimer>(includeInactive: true);
        if (timer != null && timer.InteractiveTutorial == null) timer.InteractiveTutorial = parts.InteractiveTutorial?.gameObject;
    }
}
