/*
 * Registers the splash and lobby scenes and builds their object trees in code. Register only hands
 * over builder callbacks, so BuildSplash and BuildLobby run when a scene is asked for. The splash
 * passes control on through its logo tween, whose end calls the LogoScreen. The lobby gathers its
 * panels, loaded templates and asset loader in the fields of one GameInitializer, which the
 * builder returns. Of the lobby's panels only the data loading panel starts visible.
 */
using System.Numerics;
using Sorvanel.Battle.Dictionary;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.Tweens;
using Sorvanel.Engine.UI;
using Sorvanel.Model.Bundles;
using Sorvanel.Model.Text;
using UiText = Sorvanel.Engine.UI.Text;

namespace Sorvanel.Shell;

/// <summary>The shell's two scenes, the splash first and the lobby "Loading" second, and the templates they make objects from.</summary>
public static partial class ShellScenes
{
    public const string SplashSceneName = "Splash";
    public const int SplashBuildIndex = 0;
    public const int LobbyBuildIndex = 1;
    public const string Title = "Sorvanel";

    /// <summary>Registers the scenes and the shell's templates with the current engine.</summary>
    public static void Register()
    {
        // The templates must be registered before the lobby is built, since BuildLobby loads the
        // game controller and audio manager from them by name.
        ShellTemplates.Register();
        SceneManager.RegisterScene(SplashSceneName, SplashBuildIndex, _ => BuildSplash());
        SceneManager.RegisterScene(MainApplication.LobbySceneName, LobbyBuildIndex, _ => BuildLobby());
        ShellShowcase.Register();
    }

    /// <summary>The logo on a plain background, growing in once.</summary>
    public static LogoScreen BuildSplash()
    {
        var canvas = UiFactory.CreateCanvas("SplashCanvas");
        UiFactory.CreateImage(canvas.transform, "Background", Vector2.Zero, ShellLook.Night).rectTransform.Stretch();
        var logo = UiFactory.CreateRect(canvas.transform, "Logo", new Vector2(600, 200));
        UiFactory.CreateText(logo, "Title", Title, new Vector2(600, 120), fontSize: 96, color: ShellLook.Gold).fontStyle = FontStyle.Bold;
        var grow = logo.gameObject.AddComponent<ScaleTween>();
        grow.from = new Vector3(0.6f, 0.6f, 1);
        grow.to = Vector3.One;
        grow.duration = 1f;
        // The tween stays off until it is enabled, so the logo is set to the starting scale by
        // hand below. Without that it would stand at full size and then jump down to 0.6 when the
        // tween began.
        grow.enabled = false;
        logo.localScale = grow.from;
        var screen = canvas.gameObject.AddComponent<LogoScreen>();
        screen.logoAnimation = grow;
        // The end of the tween is what tells the screen that the logo is done, so the listener
        // must be in place before the tween is enabled.
        grow.onFinished.AddListener(screen.OnLogoAnimComplete);
        return screen;
    }

    /// <summary>The lobby scene: its start-up component, the loading screen, the lobby's main panel and the loading overlay.</summary>
    public static GameInitializer BuildLobby()
    {
        var initializer = new GameObject("GameInitializer").AddComponent<GameInitializer>();
        initializer.gameControllerPrefeb = Engine.Assets.Resources.Load<GameObject>(ShellTemplates.GameController);
        initializer.audioManagerPrefab = Engine.Assets.Resources.Load<GameObject>(ShellTemplates.AudioManagerTemplate);
        initializer.assetLoaderScript = new GameObject(DialogManager.AssetLoaderObjectName).AddComponent<LoadAssets>();

        var lobbyCanvas = UiFactory.CreateCanvas("LobbyCanvas", sortingOrder: 5);
        initializer.mainPanel = BuildMainPanel(lobbyCanvas.transform);
        initializer.mainPanel.SetActive(false);
        // Created after the main panel on the same canvas, so it is drawn over that panel once
        // switched on. The zero size is only a placeholder, because Stretch fits the image to its
        // parent.
        var overlay = UiFactory.CreateImage(lobbyCanvas.transform, "LoadingPanel", Vector2.Zero, ShellLook.Dim);
        overlay.rectTransform.Stretch();
        overlay.gameObject.SetActive(false);
        initializer.loadingPanelObj = overlay.gameObject;

        // Sorting order 10 against the lobby canvas's 5 keeps the loading screen above everything
        // on that canvas, the overlay included.
        var loadingCanvas = UiFactory.CreateCanvas("LoadingCanvas", sortingOrder: 10);
        initializer.dataLoadingPanelObj = BuildLoadingPanel(loadingCanvas.transform).gameObject;
        return initializer;
    }

    private static DATALoadingPanel BuildLoadingPanel(Transform parent)
    {
        var panel = UiFactory.CreateImage(parent, "DataLoadingPanel", Vector2.Zero, ShellLook.Night);
        panel.rectTransform.Stretch();
        var loading = panel.gameObject.AddComponent<DATALoadingPanel>();

        var logo = UiFactory.CreateRect(panel.transform, "Logo", new Vector2(600, 160), new Vector2(0, 260));
        UiFactory.CreateText(logo, "Title", Title, new Vector2(600, 120), fontSize: 88, color: ShellLook.Gold).fontStyle = FontStyle.Bold;
        // Unlike the splash tween, this one is not disabled here. Each time it finishes it calls
        // the handler on the same logo object, and logoAnimator holds that object, so the panel
        // reaches both tween and handler through it.
        var pulse = logo.gameObject.AddComponent<ScaleTween>();
        pulse.from = new Vector3(0.9f, 0.9f, 1);
        pulse.to = Vector3.One;
        pulse.duration = 1f;
        var wordLoader = logo.gameObject.AddComponent<GameLogoAnimEventHandler>();
        pulse.onFinished.AddListener(wordLoader.HandleLogoAnimFinishedEvent);
        loading.logoAnimator = logo.gameObject;

        loading.LoadingText = UiFactory.CreateText(panel.transform, "LoadingText", "", new Vector2(620, 60), fontSize: 36, position: new Vector2(0, -230));
        UiFactory.CreateImage(panel.transform, "BarBack", new Vector2(560, 36), ShellLook.BarBack, new Vector2(0, -300));
        // Same size and place as the bar's back and created after it, so the filled part covers
        // the back from one side as the fill amount grows.
        var fill = UiFactory.CreateImage(panel.transform, "BarFill", new Vector2(560, 36), ShellLook.BarFill, new Vector2(0, -300));
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        loading.fillImg = fill;
        loading.Hints = UiFactory.CreateText(panel.transform, "Hints", "", new Vector2(600, 140), fontSize: 30, color: new Engine.Graphics.Color4(0.85f, 0.88f, 0.95f), position: new Vector2(0, -420));
        return loading;
    }
}
