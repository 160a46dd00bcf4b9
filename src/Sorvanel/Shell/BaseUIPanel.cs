using Sorvanel.Engine.Assets;
using Sorvanel.Engine.Inputs;
using Sorvanel.Engine.Scenes;

namespace Sorvanel.Shell;

/// <summary>The kind of a widget-UI lobby panel.</summary>
public enum EPanelType
{
    ePanelTypeLogin = 0,
    ePanelTypeGuestLogin = 1,
    ePanelTypeUserProfile = 2,
}

/// <summary>The base of the lobby's widget-UI panels: the back key becomes a call the panel answers.</summary>
public abstract class BaseUIPanel : Behaviour
{
    public EPanelType m_panelType;

    public virtual void HandleBackButtonPressedEvent()
    {
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            HandleBackButtonPressedEvent();
        }
    }

    /// <summary>Ends the panel's life: its object goes and what nothing holds any more is released.</summary>
    protected void DestroySelfAndRelease()
    {
        Destroy(gameObject);
        GC.Collect();
        Resources.UnloadUnusedAssets();
    }
}
