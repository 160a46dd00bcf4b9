using System.Collections;
using Sorvanel.Engine.Routines;
using Sorvanel.Engine.Scenes;

namespace Sorvanel.Shell;

/// <summary>Runs the app from its splash and, once the lobby is up, shows a dialog or a banner over it, for a look at them.</summary>
public sealed class ShellShowcase : Behaviour
{
    public const string DialogScene = "lobby-dialog";
    public const string BannerScene = "lobby-banner";

    public bool showBanner;

    /// <summary>Registers the two showcase scenes, which start as the splash does.</summary>
    public static void Register()
    {
        SceneManager.RegisterScene(DialogScene, -1, _ => Build(banner: false));
        SceneManager.RegisterScene(BannerScene, -1, _ => Build(banner: true));
    }

    protected override void Start() => StartCoroutine(ShowOverLobby());

    private static void Build(bool banner)
    {
        ShellScenes.BuildSplash();
        var holder = new GameObject(nameof(ShellShowcase));
        DontDestroyOnLoad(holder);
        holder.AddComponent<ShellShowcase>().showBanner = banner;
    }

    private IEnumerator ShowOverLobby()
    {
        yield return new WaitUntil(() => GameInitializer.Instance?.mainPanel is { activeInHierarchy: true } && MainApplication.mApp is not null);
        var shell = MainApplication.mApp!;
        if (showBanner)
        {
            shell.showNotification("Asha is online", false, NotificationType.GENERAL);
        }
        else
        {
            shell.showExitDialog(null);
        }
    }
}
