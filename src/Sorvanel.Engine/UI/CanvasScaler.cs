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
    private ScaleMode _uiScaleMode = ScaleMode.ScaleWithScreenSize;
    private Vector2 _referenceResolution = new(720, 1280);
    private float _matchWidthOrHeight = 0.5f;
    private float _scaleFactor = 1f;
    public ScaleMode uiScaleMode
    {
        get => _uiScaleMode;
        set => UiChange.Layout(this, ref _uiScaleMode, value);
    }

    public Vector2 referenceResolution
    {
        get => _referenceResolution;
        set => UiChange.Layout(this, ref _referenceResolution, value);
    }

    /// <summary>0 follows the width, 1 the height, between blends the two in log space.</summary>
    public float matchWidthOrHeight
    {
        get => _matchWidthOrHeight;
        set => UiChange.Layout(this, ref _matchWidthOrHeight, value);
    }

    public float scaleFactor
    {
        get => _scaleFactor;
        set => UiChange.Layout(this, ref _scaleFactor, value);
    }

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
