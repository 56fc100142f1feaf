using System.Numerics;
using Lexiroam.Engine.Animation;
using Lexiroam.Engine.Core;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.scenes;

/// <summary>A scene that shows the game's title (for scenes whose screens come later).</summary>
public static class TitleSceneBuilder
{
    public static void Build(string sceneName)
    {
        new GameObject("MainCamera");
        GameApp.EnsureKeptObjects();
        var root = Ui.Root("Canvas", Theme.Background);
        Ui.Panel(root.transform, "Sun", new Vector2(0.5f, 0.4f), Vector2.Zero, new Vector2(900, 900), Theme.BackgroundLight with { a = 0.6f }, 450).raycastTarget = false;
        var logo = Ui.Logo(root.transform, "Logo", new Vector2(0.5f, 0.4f), Vector2.Zero, 100);
        logo.AddComponent<Animator>(a => a.AddState("float", Clips.Bounce("float", 14f, 2.4f)));
        Ui.Label(root.transform, "SceneName", sceneName, new Vector2(0.5f, 0.4f), new Vector2(0, 150), new Vector2(900, 80), Theme.BodySize, Theme.TextOnDarkSoft);
        if (sceneName == "MainMenu") EconomyEntries(root.transform);
        root.AddComponent<MultiLanguageManager>();
    }

    public const float EntryY = 1560;
    public const float EntryPitch = 260;
    public const float EntrySize = 170;

    /// <summary>The shop and the two reward entries, with the coins they change, until the full menu comes.</summary>
    private static void EconomyEntries(Lexiroam.Engine.UI.RectTransform root)
    {
        var coins = economy.EconomyUi.CoinPill(root, "MenuCoinsText", new Vector2(1, 0), new Vector2(-Theme.Margin, Theme.Margin), 300);
        coins.text = economy.EconomyUi.Number(Lexiroam.Engine.Storage.PlayerPrefs.GetInt(economy.ResourceManager.CoinsKey, 0));
        var buttons = new[]
        {
            (Names.ShopButton, Icons.Cart, Theme.Primary, "eco.shop"),
            (Names.DailyRewardsButton, Icons.Gift, Theme.Heart, "eco.daily"),
            (Names.LevelRewardsButton, Icons.Bolt, Theme.AccentDark, "eco.level_rewards"),
        }.Select((e, i) =>
        {
            var pos = new Vector2((i - 1) * EntryPitch, EntryY);
            var b = Ui.IconButton(root, e.Item1, e.Item2, new Vector2(0.5f, 0f), pos, EntrySize, e.Item3);
            Ui.Label(root, e.Item1 + "Caption", Localized.Get(e.Item4), new Vector2(0.5f, 0f), pos + new Vector2(0, EntrySize + 12), new Vector2(240, 56),
                Theme.TinySize + 2, Theme.TextOnDark, Lexiroam.Engine.UI.FontStyle.Bold);
            return b;
        }).ToArray();
        var popups = Ui.Child(root, "Popups");
        popups.transform.Stretch();
        economy.MenuEconomyView.Build(popups.transform, buttons[0], buttons[1], buttons[2], coins, withQuiz: false);
    }
}
