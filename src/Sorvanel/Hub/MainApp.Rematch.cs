using Sorvanel.Engine.Graphics;

namespace Sorvanel.Hub;

// What the battle screen keeps on the hub between a match and its rematch.
public partial class MainApp
{
    /// <summary>The opponent's picture kept from a rematch request until the next battle shows it.</summary>
    public Sprite? rematchImage { get; set; }

    /// <summary>The rematch the user cancelled is over on the server; the versus panel takes the user back to the lobby.</summary>
    public event EventHandler? OnCancelRematchSuccess;

    /// <summary>Raises the cancel's success; false when no screen was listening.</summary>
    public bool RaiseCancelRematchSuccess()
    {
        if (OnCancelRematchSuccess is not { } handlers)
        {
            return false;
        }

        handlers(this, EventArgs.Empty);
        return true;
    }

    /// <summary>Interstitial advertisements are not shown on this platform.</summary>
    public void ShowInterstitialAD() => Sorvanel.Model.Debug.Log("ShowInterstitialAD: none on this platform");
}
