using System.Numerics;

namespace Sorvanel.Engine.UI;

/// <summary>How a canvas's units follow the screen.</summary>
public enum ScaleMode
{
    ConstantPixelSize,
    ScaleWithScreenSize,
}

/// <summary>Scales a root canvas from a reference resolution (portrait by default) to the screen it is shown on.</summary>
public sealed class CanvasScaler : Scenes.Behaviour
{
    public ScaleMode uiScaleMode { get; set; } = ScaleMode.ScaleWithScreenSize;

    public Vector2 referenceResolution { get; set; } = new(720, 1280);

    /// <summary>0 follows the width, 1 the height, between blends the two in log space.</summary>
    public float matchWidthOrHeight { get; set; } = 0.5f;

    public float scaleFactor { get; set; } = 1f;

    public float ScaleFor(Vector2 screen)
    {
        if (uiScaleMode == ScaleMode.ConstantPixelSize || referenceResolution.X <= 0 || referenceResolution.Y <= 0 || screen.X <= 0 || screen.Y <= 0)
        {
            return scaleFactor;
        }

        var logWidth = MathF.Log2(screen.X / referenceResolution.X);
        var logHeight = MathF.Log2(screen.Y / referenceResolution.Y);
        return MathF.Pow(2, logWidth + ((logHeight - logWidth) * Math.Clamp(matchWidthOrHeight, 0, 1)));
    }
}
