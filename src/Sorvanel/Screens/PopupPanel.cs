using System.Numerics;
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.Tweens;
using Sorvanel.Engine.UI;
using Sorvanel.Model;
using Sorvanel.Shell;

namespace Sorvanel.Screens;

/// <summary>What the host's panels share: the zoom in on opening, closing the host with them, and pictures that must decode.</summary>
public static class PopupPanel
{
    public static void ZoomIn(GameObject? parent)
    {
        if (parent?.GetComponent<ScaleTween>() is not { } grow)
        {
            return;
        }

        parent.transform.localScale = Vector3.Zero;
        grow.from = Vector3.Zero;
        grow.to = Vector3.One;
        grow.ResetToBeginning();
        grow.enabled = true;
    }

    /// <summary>A panel that closes takes the whole host with it.</summary>
    public static void CloseHost()
    {
        if (SubScreenPopUps.Instance is { } host && host.gameObject.activeSelf)
        {
            host.OnCrossClicked();
        }
    }

    /// <summary>A sprite of the picture, or none when the bytes are missing or do not decode, so the caller keeps what it shows.</summary>
    public static Sprite? TrySprite(byte[]? bytes, Vector2 pivot)
    {
        if (bytes is not { Length: > 0 })
        {
            return null;
        }

        var texture = new Texture2D(4, 4);
        if (!texture.LoadImage(bytes))
        {
            Debug.LogError("picture bytes do not decode; the default picture stays");
            return null;
        }

        return Sprite.Create(texture, pivot);
    }

    /// <summary>The shell's grey material for controls that cannot be used.</summary>
    public static Material? GreyMaterial => MainApplication.mApp?.grayScaleMaterial ?? Material.LoadResource(MainApplication.GreyMaterialName);

    public static void Grey(Image? image, Button? button)
    {
        if (image != null)
        {
            image.material = GreyMaterial;
        }

        if (button != null)
        {
            button.interactable = false;
        }
    }
}
