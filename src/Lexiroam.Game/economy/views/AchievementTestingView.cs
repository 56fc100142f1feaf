/*
 * Adds a strip of developer controls to the achievements screen and ties it to the
 * AchievementManager. The arrows step an AchievementTestingSelector, whose choice shows in the
 * label between them, and the three action buttons call the manager directly. The manager and the
 * selector hold each other, so both must exist before the strip is complete.
 */
using System.Numerics;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.economy.views;

/// <summary>
/// The testing tools of the achievements screen, for developer builds: a selector of the achievement and buttons
/// to unlock it, show its notice and lock them all, in a strip along the bottom. Its texts are for developers and
/// are not translated.
/// </summary>
public static class AchievementTestingView
{
    private const float Height = 120f, StepSize = 90f, LabelWidth = 220f, ActionWidth = 170f, Gap = 12f;

    public sealed record Parts(GameObject Root, AchievementTestingSelector Selector, Button Unlock, Button Notify, Button LockAll);

    public static Parts Build(RectTransform screen, AchievementManager manager)
    {
        var strip = Ui.Panel(screen, Names.AchievementTesting, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0, Height), Theme.Ink, 0);
        // The anchors span the parent's bottom edge, so a width of 0 in sizeDelta means the
        // parent's full width, and the pivot on the lower edge makes the strip rise 120 from
        // there.
        strip.transform.anchorMin = new Vector2(0, 1);
        strip.transform.anchorMax = new Vector2(1, 1);
        strip.transform.pivot = new Vector2(0.5f, 1f);
        strip.transform.sizeDelta = new Vector2(0, Height);
        var row = Ui.Child(strip.transform, Names.AchievementTestingRow);
        // The inset of 12 leaves 120 - 24 = 96 of height, enough for the buttons of 90.
        row.transform.Stretch(Gap, Gap, Gap, Gap);
        row.AddComponent<HorizontalLayoutGroup>(g =>
        {
            g.spacing = Gap;
            g.childAlignment = TextAnchor.MiddleCenter;
        });
        // Positions in this row are zero because the layout group places its children in the order
        // they are created: arrow, choice, arrow, then the actions.
        var previous = Ui.IconButton(row.transform, Names.AchievementTestingPrevious, Icons.ChevronLeft, Vector2.Zero, Vector2.Zero, StepSize, Theme.BackgroundLight, Theme.TextOnDark);
        var label = Ui.Label(row.transform, Names.AchievementTestingChoice, "", Vector2.Zero, Vector2.Zero, new Vector2(LabelWidth, StepSize), Theme.MinTextSize, Theme.TextOnDark, FontStyle.Bold);
        var next = Ui.IconButton(row.transform, Names.AchievementTestingNext, Icons.ChevronRight, Vector2.Zero, Vector2.Zero, StepSize, Theme.BackgroundLight, Theme.TextOnDark);
        var unlock = Action(row.transform, Names.AchievementTestingUnlock, "Unlock", manager.UnlockAchievement);
        var notify = Action(row.transform, Names.AchievementTestingNotify, "Notice", manager.ShowNotification);
        var lockAll = Action(row.transform, Names.AchievementTestingLockAll, "Lock all", manager.LockAllAchievements);
        var selector = strip.gameObject.AddComponent<AchievementTestingSelector>(s =>
        {
            s.manager = manager;
            s.label = label;
        });
        previous.onClick.AddListener(() => selector.Step(-1));
        next.onClick.AddListener(() => selector.Step(1));
        // Gives the manager its way back to the selector; its button handlers take no argument, so
        // the chosen achievement is not passed with the click.
        manager.testingSelector = selector;
        return new Parts(strip.gameObject, selector, unlock, notify, lockAll);
    }

    /// <summary>
    /// The method shares its name with the System delegate, which is the type of its last
    /// parameter.
    /// </summary>
    private static Button Action(RectTransform row, string name, string caption, Action onClick) =>
        Ui.Button(row, name, caption, Vector2.Zero, Vector2.Zero, new Vector2(ActionWidth, StepSize), Theme.Secondary, fontSize: Theme.MinTextSize, onClick: onClick);
}
