using Lexiroam.Game.economy;

namespace Lexiroam.Game.online;

/// <summary>Shows the offline notice when the online service cannot be reached as the screen opens.</summary>
public sealed class InternetConnectionChecker : Component
{
    public GameObject? InternetDialogObject;

    protected override void Start() => VerifyConnection();

    public void VerifyConnection()
    {
        var wallet = ResourceManager.instance;
        if (wallet == null) return;
        if (wallet.isConnectedToInternet)
        {
            InternetDialogObject?.SetActive(false);
            return;
        }
        wallet.CheckInternet();
        if (!wallet.isConnectedToInternet) InternetDialogObject?.SetActive(true);
    }
}
