/*
 * Builds the main menu's header and hands its labels and title animator to an informer component
 * on the root. The root stretches over the parent, and the pieces hang from its top centre, so
 * positions are measured down from there. In landscape the pills keep their places, while the sun,
 * the logo and the points row move to the centre of the left menu column. The labels are created
 * here, but the values of the pills are left to others to write.
 */
using System.Numerics;
using Lexiroam.Engine.Animation;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.UI;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.economy.views;

/// <summary>The main menu's header: the coin, heart and book pills, the title and the overall points.</summary>
public static class InformerView
{
    public const float PillsY = 40;
    public const float PillWidth = 290;
    public const float TitleY = 330;
    public const float TitleTile = 104;
    public const float PointsY = 500;
    // On the wide canvas the pills stay across the top and the title and points head the left column.
    public const float LandscapeTitleY = 240;
    /// <summary>
    /// Shrinks the whole logo instead of rebuilding it with smaller tiles: 104 * 0.78 is about 81
    /// on the canvas.
    /// </summary>
    public const float LandscapeTitleScale = 0.78f;
    private const float LandscapeSunLift = 40;
    public const float LandscapePointsY = 400;
    private static readonly Vector2 SunSize = new(760, 420), LandscapeSunSize = new(640, 330);

    public sealed record Parts(GameObject Root, informer Informer, Text Coins, Text Hearts, Text Books, Text Points, Animator Title);

    public static Parts Build(RectTransform parent)
    {
        var root = Ui.Child(parent, Names.MenuHeader);
        root.transform.Stretch();
        var top = MenuUi.TopCenter;
        // The pills are placed by their centres, so half a pill's height is added to make PillsY
        // their top edge. Stepping by PillWidth + Gap to either side of 0 keeps the three centred
        // with one gap between neighbours.
        var coins = MenuUi.Pill(root.transform, Names.CoinsText, Icons.Coin, Theme.Coin, top, new Vector2(-(PillWidth + Theme.Gap), PillsY + MenuUi.PillHeight / 2), PillWidth);
        var hearts = MenuUi.Pill(root.transform, Names.HeartsText, Icons.Flame, Theme.Flame, top, new Vector2(0, PillsY + MenuUi.PillHeight / 2), PillWidth);
        var books = MenuUi.Pill(root.transform, Names.BooksText, Icons.Book, Theme.Secondary, top, new Vector2(PillWidth + Theme.Gap, PillsY + MenuUi.PillHeight / 2), PillWidth);

        var sun = Ui.Panel(root.transform, Names.TitleSun, top, new Vector2(0, TitleY), SunSize, Theme.BackgroundLight.WithAlpha(0.45f), SunSize.Y / 2);
        sun.raycastTarget = false;
        // Lifted by 40 in landscape, so the sun is placed at 240 - 40 = 200 while the logo is at
        // 240; upright, both use TitleY.
        sun.transform.PlaceInLandscape(top, new Vector2(MenuUi.Columns.Left.Position, LandscapeTitleY - LandscapeSunLift), LandscapeSunSize);
        // The radius must stay half the height for the ends to be round, so it changes with the
        // size: 420 / 2 = 210 upright and 330 / 2 = 165 in landscape.
        sun.gameObject.AddComponent<Arrangement>(a => a.apply = landscape => sun.cornerRadius = (landscape ? LandscapeSunSize : SunSize).Y / 2);
        var logo = Ui.Logo(root.transform, Names.MenuTitle, top, new Vector2(0, TitleY), TitleTile);
        logo.transform.InLandscape(r =>
        {
            r.anchoredPosition = new Vector2(MenuUi.Columns.Left.Position, LandscapeTitleY);
            r.localScale = new Vector2(LandscapeTitleScale, LandscapeTitleScale);
        });
        var title = logo.AddComponent<Animator>(a =>
        {
            // The intro drops the title in once per run; afterwards it only floats.
            a.AddState("Magnifier", Clips.Bounce("Magnifier", 12f, 2.6f));
            // Names Magnifier as the state that follows, so the drop passes into the floating
            // without another call. Build does not start the intro; the animator goes to informer
            // as TitleAnim.
            a.AddState("TitleAnim", Clips.Pop("TitleAnim", 0.7f), "Magnifier");
        });

        var pointsRow = Ui.Panel(root.transform, Names.PointsRow, top, new Vector2(0, PointsY), new Vector2(520, 84), Theme.BackgroundDeep.WithAlpha(0.7f), 42);
        pointsRow.raycastTarget = false;
        pointsRow.transform.InLandscape(r => r.anchoredPosition = new Vector2(MenuUi.Columns.Left.Position, LandscapePointsY));
        Ui.Icon(pointsRow.transform, Names.PointsIcon, Icons.Trophy, new Vector2(0, 0.5f), new Vector2(30, 0), 52, Theme.Accent);
        // The number is aligned left and its caption right, so they grow towards each other from
        // the two ends of the row.
        var points = Ui.Label(pointsRow.transform, Names.OverallPointsText, "0", new Vector2(0, 0.5f), new Vector2(98, 0), new Vector2(180, 70),
            Theme.BodySize, Theme.TextOnDark, FontStyle.Bold, TextAnchor.MiddleLeft);
        points.transform.pivot = new Vector2(0, 0.5f);
        var caption = Ui.Label(pointsRow.transform, Names.PointsCaption, "", new Vector2(1, 0.5f), new Vector2(-30, 0), new Vector2(220, 70),
            Theme.SmallSize, Theme.TextOnDarkSoft, FontStyle.Normal, TextAnchor.MiddleRight);
        // The caption takes its text from the count shown in the points label, which is why it
        // starts empty and why that label has to be built first.
        LocalizedLabel.FollowCount(caption, "menu.points", points);
        caption.transform.pivot = new Vector2(1, 0.5f);

        var inf = root.AddComponent<informer>(i =>
        {
            i.TitleAnim = title;
            i.EnergyPoints = hearts;
            i.GamePoints = coins;
            i.BooksUnlocked = books;
            i.OverallPointsText = points;
        });
        return new Parts(root, inf, coins, hearts, books, points, title);
    }
}
