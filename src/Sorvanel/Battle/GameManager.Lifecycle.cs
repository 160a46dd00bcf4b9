/*
 * Ties the manager to the scene's life: enabling registers it as the live instance and hooks the
 * hub's events, and disabling undoes both. Start builds fresh collections for the battle, which
 * the tick code then fills and walks. Each frame, Update either rebuilds the field from the table
 * or advances the battle through updateState, never both.
 */
using System.ComponentModel;
using Sorvanel.Battle.Field;
using Sorvanel.Battle.Spells;
using Sorvanel.Battle.Units;
using Sorvanel.BattleScreen;
using Sorvanel.Engine.Hosting;
using Sorvanel.Engine.Inputs;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Shell;

namespace Sorvanel.Battle;

// Enabling, start and the frame entry.
public partial class GameManager
{
    protected override void OnEnable()
    {
        LiveSlot<GameManager>.Held = this;
        var hub = MainApp.m_mainApp;
        // Without a current user none of the three handlers is attached.
        if (hub?.CurrentUser is { } user)
        {
            user.PropertyChanged += CurrentUser_PropertyChanged;
            hub.getAppDelegate().OnOpponentLeft += OnOpponentLeft;
            hub.OnArenaImageDownload += resetArenaimage;
        }
    }

    protected override void OnDisable()
    {
        LiveSlot<GameManager>.Release(this);

        var hub = MainApp.m_mainApp;
        if (hub?.CurrentUser is { } user)
        {
            // Takes off the same three handlers that OnEnable adds; a handler added there needs
            // its counterpart here, or the hub would go on calling a disabled manager.
            user.PropertyChanged -= CurrentUser_PropertyChanged;
            hub.getAppDelegate().OnOpponentLeft -= OnOpponentLeft;
            hub.OnArenaImageDownload -= resetArenaimage;
        }
    }

    protected override void Start()
    {
        if (MainApp.m_mainApp is { } hub)
        {
            hub.isActiveTableReceived = true;
        }

        if (MainApplication.mApp is { } shell)
        {
            shell.isFirstTime = false;
            shell.disableVantorSceneSync();
            shell.matchMakingcontroller?.DeactivatePanel();
        }

        elixerAccToServer = new Dictionary<int, int>();
        serverCharSimulationDtQueue = new Queue<int>();
        playerListToRemove = new List<RedPlayer>();
        laneList = new Dictionary<int, Lane>();
        spellList = new List<ImmediateSpell>();
        currentActiveCharacterList = new List<PlayerSpawnInfo>();
        playerListToDebug = new StateLog.CardIdTable<RedPlayer>();
        spellListToDebug = new Dictionary<int, ImmediateSpell>();
        rightBuildingPlayersList = new List<RedPlayer>();
        centerBuildingPlayersList = new List<RedPlayer>();
        leftBuildingPlayersList = new List<RedPlayer>();
        playerList = new List<RedPlayer>();
        gameState = GameState.START;
        startTimeLong = ClockMilliseconds();
        // Sorted by id, so a building's index does not depend on the order in which the scene
        // search returns them.
        buildingArray = FindObjectsOfType<Building>().OrderBy(b => b.Id).ToArray();
        FillLetterValues();
    }

    protected override void Update()
    {
        // Until the table's controller exists the frame does nothing, not even the mouse check
        // below.
        if (QuarnGameViewController.getInstance() is null)
        {
            return;
        }

        if (isResynRequired)
        {
            // The flag is cleared only after the rebuild, so if that throws, the request still
            // stands.
            setPlayerAccordingToTable();
            isResynRequired = false;
            PrintDTStateToFile(lastSimulationDT, true);
        }
        else
        {
            updateState();
        }

        // Checked after the battle step, so updateState still sees the spell press in the frame of
        // the release.
        if (Input.GetMouseButtonUp(0))
        {
            IsAutomatedSpellPressed = false;
        }
    }

    private void CurrentUser_PropertyChanged(object? sender, PropertyChangedEventArgs args) =>
        GamePlayUI.Instance?.updateCurrentUserInfo();

    /// <summary>
    /// The picture follows the arenaId field, not the id in the event, so a download for another
    /// arena just sets the current picture again.
    /// </summary>
    private void resetArenaimage(object? sender, GenericEventArgs1<int> args) => setArenaImage(arenaId);
}
