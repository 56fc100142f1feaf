using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;
using Lexiroam.Game.board;
using Lexiroam.Game.progression;

namespace Lexiroam.Game.scenes;

/// <summary>What the board screen's builder made, handed to the parts built on top of it.</summary>
public sealed class GameSceneParts
{
    /// <summary>The full-screen root (1080 × 1920).</summary>
    public required GameObject Canvas;
    /// <summary>Top strip: help button, title, words-left counter.</summary>
    public required RectTransform Header;
    /// <summary>Reserved, empty: the countdown and its bar, between the header and the rack.</summary>
    public required RectTransform ClockArea;
    /// <summary>The preview rack row (villain on its left, warning sign on its right).</summary>
    public required RectTransform RackRow;
    /// <summary>The square board (grid parent).</summary>
    public required RectTransform BoardArea;
    /// <summary>Reserved, empty: the power-up bar below the board.</summary>
    public required RectTransform PowerUpBar;
    /// <summary>Hidden-word banner and the villain's time slider.</summary>
    public required RectTransform BannerRow;
    /// <summary>The word list panel.</summary>
    public required RectTransform WordListArea;
    /// <summary>Full-screen layer on top of everything: popups go here.</summary>
    public required RectTransform PopupLayer;
    public required WordHunt WordHunt;
    public required ScrollViewWords WordList;
    public required GridLines Lines;
    public required GameObject BriefingPanel;
    public tutorialscreen? BoardTutorial;
    public tutorialscreen? VillainTutorial;
    /// <summary>The practice board's tutorial (the countdown shows it on tutorial boards).</summary>
    public tutorialscreen? InteractiveTutorial;
}
