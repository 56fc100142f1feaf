using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;

namespace Lexiroam.Game.economy;

public enum PayResult
{
    /// <summary>Committed: the store holds the state after the payment.</summary>
    Paid,
    /// <summary>Too few coins; nothing was written.</summary>
    Short,
    /// <summary>The payment does not apply now (nothing waiting, already claimed); nothing was written.</summary>
    Refused,
    /// <summary>The store could not commit; it holds the state before the payment.</summary>
    NotSaved,
}

/// <summary>
/// The one way the wallet changes: a payment is settled against the values stored at that moment, inside one
/// batch of the preference store, so it is committed whole or not at all; the wallet in memory is then brought
/// back to what the store holds. Nothing here adds to a cached copy, so payments never overwrite each other.
/// </summary>
public static class Wallet
{
    /// <summary>The keys of the wallet: coins, hearts and the seven charges. Only <see cref="Pay"/> writes them.</summary>
    public static IReadOnlyList<string> Keys =>
    [
        ResourceManager.CoinsKey, ResourceManager.HeartsKey, ResourceManager.FreezeKey, ResourceManager.ScopeKey, ResourceManager.DivideKey,
        ResourceManager.SkipKey, ResourceManager.StrikeOutKey, ResourceManager.RightAnswerKey, ResourceManager.BombKey,
    ];

    /// <summary>Whether <paramref name="key"/> is one of the wallet's <see cref="Keys"/>.</summary>
    public static bool Holds(string key) => key is ResourceManager.CoinsKey or ResourceManager.HeartsKey or ResourceManager.FreezeKey
        or ResourceManager.ScopeKey or ResourceManager.DivideKey or ResourceManager.SkipKey or ResourceManager.StrikeOutKey
        or ResourceManager.RightAnswerKey or ResourceManager.BombKey;

    /// <summary>
    /// Pays <paramref name="payment"/>. <paramref name="check"/> runs first inside the batch and may refuse;
    /// <paramref name="alsoWrite"/> adds the keys that change with it (an index, a claim time, a receipt).
    /// </summary>
    public static PayResult Pay(WalletPayment payment, Func<bool>? check = null, Action? alsoWrite = null)
    {
        PayResult result;
        using (var batch = PlayerPrefs.BeginBatch())
        {
            if (check != null && !check()) return PayResult.Refused;
            var settled = payment.Settle(key => PlayerPrefs.GetInt(key, 0));
            if (!settled.Ok) return PayResult.Short;
            foreach (var (key, value) in settled.Writes) PlayerPrefs.SetInt(key, value);
            alsoWrite?.Invoke();
            result = batch.Commit() ? PayResult.Paid : PayResult.NotSaved;
        }
        ResourceManager.instance?.ReloadStoredFields();
        if (result == PayResult.Paid) Log.Info("Paid: " + payment.What + (payment.Price > 0 ? " for " + payment.Price + " coins" : ""));
        else if (result == PayResult.NotSaved) Log.Warning("Could not save the payment '" + payment.What + "'; nothing was paid or given");
        return result;
    }
}
