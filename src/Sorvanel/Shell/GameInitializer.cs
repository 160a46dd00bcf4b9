/*
 * Sets up the lobby scene in two stages: Awake publishes this component through a shared slot, and
 * Start publishes it again, creates what is missing and wires the panels. A shell that already
 * exists gets this scene's panels first. The shell and sound objects are made only when no object
 * carries their tag, and the shell is then looked up by tag to receive the panels and the main
 * panel. OnDestroy gives the slot and the network receiver back.
 */
using Sorvanel.Engine.Graphics;
using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Scenes;
using Sorvanel.Model;
using Sorvanel.Model.Bundles;

namespace Sorvanel.Shell;

/// <summary>The lobby scene's start-up component: it makes the shell's object and the sound object and hands the shell its panels.</summary>
public partial class GameInitializer : Behaviour, IBundleLoaderHost
{
    public GameObject? gameControllerPrefeb;
    public GameObject? audioManagerPrefab;
    public GameObject? mainPanel;
    public GameObject? dataLoadingPanelObj;
    public GameObject? loadingPanelObj;
    public LoadAssets? assetLoaderScript;

    LoadAssets? IBundleLoaderHost.assetLoaderScript => assetLoaderScript;
    public Sprite? fullXpSliderSprite;
    public Sprite? notFullXpSliderSprite;
    public Sprite? rareGlowImage;
    public Sprite? epicGlowImage;
    public Sprite? defalutCharacterborder;

    /// <summary>The component of the current lobby scene, none when that scene is gone.</summary>
    public static GameInitializer? Instance
    {
        get => LiveSlot<IBundleLoaderHost>.Held as GameInitializer;
        set => LiveSlot<IBundleLoaderHost>.Held = value;
    }

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        Instance = this;
        if (MainApplication.mApp is { } kept)
        {
            HandPanelsTo(kept);
        }

        Util.ResgisterNetworkReceiver();
        if (GameObject.FindWithTag(Const.TAG_GAME_CONTROLLER) is null && gameControllerPrefeb != null)
        {
            Instantiate(gameControllerPrefeb).name = Const.TAG_GAME_CONTROLLER;
        }

        if (GameObject.FindWithTag(Const.TAG_AUDIO_CONTROLLER) is null && audioManagerPrefab != null)
        {
            // The sound object outlives the scene, so a later lobby start finds it by its tag and
            // makes no second one.
            DontDestroyOnLoad(Instantiate(audioManagerPrefab));
        }

        // Looks up by tag again to cover both a shell made just above and one that was already
        // there. Naming the clone does not tag it, so the prefab itself must carry the tag.
        if (GameObject.FindWithTag(Const.TAG_GAME_CONTROLLER)?.GetComponent<MainApplication>() is { } shell)
        {
            HandPanelsTo(shell);
            shell.SetMainPanelObjectRef(mainPanel);
        }
    }

    protected override void OnDestroy()
    {
        LiveSlot<IBundleLoaderHost>.Release(this);
        Util.DestroyNetworkReceiver();
    }

    private void HandPanelsTo(MainApplication shell)
    {
        shell.dataLoadingPanelObj = dataLoadingPanelObj;
        shell.loadingPanelObj = loadingPanelObj;
    }
}
