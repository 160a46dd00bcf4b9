using Sorvanel.Engine.Assets;
using Sorvanel.Model;
using Sorvanel.Shell;

namespace Sorvanel.Screens;

/// <summary>The leaderboard as a lobby panel: it closes on the back key and frees memory when it goes.</summary>
public class LeaderBoardPanel : BaseUIPanel
{
    public override void HandleBackButtonPressedEvent() => gameObject.SetActive(false);

    public void OnCloseButtonClicked() => gameObject.SetActive(false);

    public void OnButtonClicked() => Debug.Log("LeaderBoardPanel button clicked");

    protected override void OnDisable()
    {
        Destroy(this);
        GC.Collect();
        Resources.UnloadUnusedAssets();
    }
}
