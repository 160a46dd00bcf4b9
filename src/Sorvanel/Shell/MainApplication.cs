namespace Sorvanel.Shell;

/// <summary>The app shell, one for the whole run.</summary>
public partial class MainApplication
{
    /// <summary>The running shell, absent until it has been created.</summary>
    public static MainApplication? mApp { get; set; }

    /// <summary>The app's default picture, which a new catalogue card takes as its face.</summary>
    public object? defaultImageSprite;

    public object? grayScaleMaterial;

    /// <summary>Set while the player has not yet finished a first battle.</summary>
    public bool isFirstTime;
}
