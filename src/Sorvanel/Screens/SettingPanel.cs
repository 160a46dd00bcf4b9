using Sorvanel.Engine.Assets;
using Sorvanel.Shell;

namespace Sorvanel.Screens;

/// <summary>A bare settings wrapper that closes itself and then lets its component go.</summary>
public class SettingPanel : BaseUIPanel
{
    public void OnCloseButtonClicked() => gameObject.SetActive(false);

    public override void HandleBackButtonPressedEvent() => OnCloseButtonClicked();

    protected override void OnDisable()
    {
        Destroy(this);
        GC.Collect();
        Resources.UnloadUnusedAssets();
    }
}
