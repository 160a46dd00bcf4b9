using System.Numerics;
using Sorvanel.Engine.Assets;
using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Scenes;
using Sorvanel.Model;
using Sorvanel.Model.Settings;
using Sorvanel.Services;

namespace Sorvanel.Shell;

/// <summary>The older menu's way in: Facebook, guest or close.</summary>
public class LoginPanel : BaseUIPanel
{
    public const string GuestLoginTemplate = "GuestLoginPanel";

    /// <summary>Facebook is not on this machine; the press is only logged.</summary>
    public void OnFacebookButtonClicked() => Debug.Log("OnFacebookButtonClicked: Facebook is not available here");

    /// <summary>The guest id becomes the device id, then the guest panel opens in this panel's place.</summary>
    public void OnGuestButtonClicked()
    {
        AppSettings.Instance.GuestId = DeviceHelper.GetDeviceId();
        if (Resources.Load<GameObject>(GuestLoginTemplate) is { } template)
        {
            var guest = Instantiate(template, transform.parent);
            guest.transform.localPosition = Vector3.Zero;
            if (guest.transform is RectTransform rect)
            {
                rect.sizeDelta = Vector2.One;
            }

            guest.transform.localScale = Vector3.One;
        }
        else
        {
            Debug.LogError("no template " + GuestLoginTemplate);
        }

        gameObject.SetActive(false);
    }

    public void OnCloseButtonClicked() => gameObject.SetActive(false);

    public override void HandleBackButtonPressedEvent() => Application.Quit();

    protected override void OnDisable() => DestroySelfAndRelease();
}
