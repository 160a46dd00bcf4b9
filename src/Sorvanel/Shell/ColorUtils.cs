/*
 * Recolours pictures, labels and buttons, and hides a close button as its panel comes up. The
 * overloads taking a GameObject look up the widget and hand it to the overload for that widget.
 * The shorter button overloads all end in the five-argument one, which does the writing.
 */
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.UI;
using UiText = Sorvanel.Engine.UI.Text;

namespace Sorvanel.Shell;

/// <summary>Applies palette colours to a picture, a label or the four state colours of a button; an object without that widget is left alone.</summary>
public static class ColorUtils
{
    public static void resetDefaultSpriteColor(GameObject target, Color4 color)
    {
        if (target.GetComponent<Image>() is { } sprite)
        {
            resetDefaultSpriteColor(sprite, color);
        }
    }

    public static void resetDefaultSpriteColor(Image sprite, Color4 color) => sprite.color = color;

    public static void resetTextColor(GameObject target, Color4 color)
    {
        if (target.GetComponent<UiText>() is { } label)
        {
            resetTextColor(label, color);
        }
    }

    public static void resetTextColor(UiText label, Color4 color) => label.color = color;

    public static void resetDefaultButtonColor(GameObject target, Color4 color)
    {
        if (target.GetComponent<Button>() is { } button)
        {
            resetDefaultButtonColor(button, color);
        }
    }

    public static void resetDefaultButtonColor(Button button, Color4 color) => resetDefaultButtonColor(button, color, color, color, color);

    public static void resetDefaultButtonColor(Button button, Color4 color, Color4 hover) => resetDefaultButtonColor(button, color, hover, color, color);

    public static void resetDefaultButtonColor(Button button, Color4 color, Color4 hover, Color4 pressed) => resetDefaultButtonColor(button, color, hover, pressed, color);

    /// <summary>
    /// Sets the state block and defaultColor together so both hold the same base colour. States the
    /// shorter overloads omit take that base: with white and a grey hover, pressed and disabled
    /// come out white.
    /// </summary>
    public static void resetDefaultButtonColor(Button button, Color4 color, Color4 hover, Color4 pressed, Color4 disabled)
    {
        button.colors = new ColorBlock(color, hover, pressed, disabled);
        button.defaultColor = color;
    }
}

/// <summary>Hides its panel's close button each time the panel is enabled.</summary>
public class CloseButtonVisibilityManager : Behaviour
{
    public GameObject? CloseButton;

    /// <summary>
    /// Code that wants the button visible must activate it after the panel is enabled, or this
    /// hides it again.
    /// </summary>
    protected override void OnEnable()
    {
        if (CloseButton != null)
        {
            CloseButton.SetActive(false);
        }
    }
}
