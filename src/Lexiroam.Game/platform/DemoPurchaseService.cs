using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;
using Lexiroam.Game.economy;
using Lexiroam.Game.shell;

namespace Lexiroam.Game.platform;

/// <summary>
/// The purchase service of this build: a card asks the player to confirm a demo purchase; nothing is charged. A
/// confirmed purchase leaves a receipt in the store first, then the game's handler grants it in the same write that
/// retires the receipt: killed in between, the next start finds the receipt and grants it, exactly once.
/// </summary>
public sealed class DemoPurchaseService : Component, IPurchaseService
{
    public const string ReceiptKey = "purchase_receipt";
    public const int SortingOrder = 900;

    public static DemoPurchaseService? instance = Statics.Reset(() => instance);

    /// <summary>When set, a confirmed purchase fails as a store's would (for tests and trials); nothing changes.</summary>
    public bool failPurchases;

    private DemoPurchaseCardView.Parts? _card;
    private StoreProduct? _product;
    private Action? _onComplete;

    public bool Busy => _product != null;

    public static DemoPurchaseService CreateKept()
    {
        if (instance != null) return instance;
        var root = new GameObject(Names.DemoPurchaseService);
        root.transform.Stretch();
        root.sortingOrder = SortingOrder;
        var card = DemoPurchaseCardView.Build(root.transform);
        var service = root.AddComponent<DemoPurchaseService>(s => s._card = card);
        card.Confirm.onClick.AddListener(service.Confirm);
        card.Cancel.onClick.AddListener(service.Cancel);
        Lexiroam.Game.shell.BackKey.AddKeptLayer(card.Root, service.Cancel);
        return service;
    }

    protected override void Awake()
    {
        if (!Kept.Claim(ref instance, this)) return;
    }

    public void Purchase(StoreProduct product, Action onComplete)
    {
        if (Busy)
        {
            Log.Warning("A purchase is already being confirmed; " + product.Id + " was not started");
            return;
        }
        _product = product;
        _onComplete = onComplete;
        if (_card == null) return;
        _card.Title.text = product.Title;
        _card.Contents.text = product.Contents;
        _card.Price.text = Localized.Get("eco.purchase_price", product.Price);
        _card.Root.SetActive(true);
    }

    public void Cancel()
    {
        if (_product != null) Log.Info("Purchase cancelled: " + _product.Id);
        Close();
    }

    public void Confirm()
    {
        var product = _product;
        var complete = _onComplete;
        Close();
        if (product == null || complete == null) return;
        if (failPurchases)
        {
            Log.Warning("The purchase of " + product.Id + " failed; nothing was charged or given");
            return;
        }
        // The store's side: the purchase is complete once its receipt is kept.
        PlayerPrefs.SetString(ReceiptKey, product.Id);
        if (PlayerPrefs.GetString(ReceiptKey, "") != product.Id)
        {
            Log.Warning("The purchase of " + product.Id + " could not be recorded; nothing was charged or given");
            return;
        }
        Grant(product, complete);
    }

    /// <summary>Runs the handler and retires the receipt in one write.</summary>
    private static void Grant(StoreProduct product, Action grant)
    {
        bool done;
        using (var batch = PlayerPrefs.BeginBatch())
        {
            PlayerPrefs.DeleteKey(ReceiptKey);
            grant();
            done = batch.Commit();
        }
        ResourceManager.instance?.ReloadStoredFields();
        if (done) Log.Info("Purchase completed: " + product.Id);
        else Log.Warning("The purchase of " + product.Id + " is kept and will be granted at the next start");
    }

    public void RecoverReceipts(IReadOnlyList<StoreProduct> catalogue)
    {
        string id = PlayerPrefs.GetString(ReceiptKey, "");
        if (id.Length == 0) return;
        var product = catalogue.FirstOrDefault(p => p.Id == id);
        if (product == null)
        {
            Log.Error("A kept purchase receipt names an unknown product '" + id + "'; it is dropped");
            PlayerPrefs.DeleteKey(ReceiptKey);
            return;
        }
        Log.Info("Granting a purchase completed before the game closed: " + id);
        Grant(product, () => Wallet.Pay(product.Grant));
    }

    private void Close()
    {
        _product = null;
        _onComplete = null;
        _card?.Root.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
