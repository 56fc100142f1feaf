namespace Lexiroam.Game.economy;

/// <summary>One kind of charge a shop sells: its name in object names and the key it is stored under.</summary>
public sealed record ShopItem(string Id, string Key, bool Board)
{
    public static readonly ShopItem Scope = new("Scope", ResourceManager.ScopeKey, true);
    public static readonly ShopItem StrikeOut = new("StrikeOut", ResourceManager.StrikeOutKey, true);
    public static readonly ShopItem Bomb = new("Bomb", ResourceManager.BombKey, true);
    public static readonly ShopItem Freeze = new("Freeze", ResourceManager.FreezeKey, true);
    public static readonly ShopItem Skip = new("Skip", ResourceManager.SkipKey, false);
    public static readonly ShopItem RightAnswer = new("RightAnswer", ResourceManager.RightAnswerKey, false);
    public static readonly ShopItem Divide = new("Divide", ResourceManager.DivideKey, false);

    /// <summary>This item's value among one per item, given in the order of <see cref="All"/>.</summary>
    public int Pick(int scope, int strikeOut, int bomb, int freeze, int skip, int rightAnswer, int divide) => Id switch
    {
        "Scope" => scope,
        "StrikeOut" => strikeOut,
        "Bomb" => bomb,
        "Freeze" => freeze,
        "Skip" => skip,
        "RightAnswer" => rightAnswer,
        _ => divide,
    };

    /// <summary>In the order the shops list them: the board's charges, then the quiz's.</summary>
    public static IReadOnlyList<ShopItem> All => [Scope, StrikeOut, Bomb, Freeze, Skip, RightAnswer, Divide];
}

/// <summary>
/// The authored prices: coins per unit, the discount on a multi-unit button, the amounts on the buttons and the
/// heart refill. One chapter's coins (150) buy about three charges.
/// </summary>
public static class ShopPrices
{
    public const int BoardCharge = 50;
    public const int Freeze = 40;
    public const int QuizCharge = 40;
    public const int Discount = 50;
    public const int HeartRefill = 120;
    public const int SmallAmount = 1;
    public const int BigAmount = 5;
}
