namespace Sorvanel.Engine.Text;

/// <summary>Where text sits inside its box: three rows by three columns.</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

public static class TextAnchorExtensions
{
    /// <summary>0 for left, 0.5 for centre, 1 for right.</summary>
    public static float Horizontal(this TextAnchor anchor) => ((int)anchor % 3) * 0.5f;

    /// <summary>0 for top, 0.5 for middle, 1 for bottom.</summary>
    public static float Vertical(this TextAnchor anchor) => ((int)anchor / 3) * 0.5f;
}
