using Sorvanel.Battle;
using Sorvanel.Battle.Table;
using Sorvanel.Hub;
using Sorvanel.Model;
using Code = Sorvanel.Battle.Table.QuarnGameAnimationEvent;

namespace Sorvanel.BattleScreen;

// The table game's view records reach the controller through the bridge and become calls of the simulation.
public partial class QuarnGameViewController
{
    protected override void OnEnable()
    {
        if (MainApp.m_mainApp?.getAppDelegate() is { } bridge)
        {
            bridge.OnUpdateUIOnNetworkEvent += OnRecord;
            bridge.OnFastUpdateUIOnNetworkEvent += OnFastRecord;
        }
    }

    protected override void OnDisable()
    {
        if (MainApp.m_mainApp?.getAppDelegate() is { } bridge)
        {
            bridge.OnUpdateUIOnNetworkEvent -= OnRecord;
            bridge.OnFastUpdateUIOnNetworkEvent -= OnFastRecord;
        }
    }

    /// <summary>Applies one view record to the simulation; codes without a battle step are passed over.</summary>
    public void ApplyRecord(GameManager battle, QuarnGameAnimations record)
    {
        switch (record.m_event)
        {
            case Code.ANIMATE_PLAYER_SPAWN when record.item is PlayerSpawnInfo spawn:
                // The table game already took a spawned saved character off its owner; a second removal would
                // take away another saved character with the same element id.
                battle.setCharacterFromServer(spawn);
                break;
            case Code.ANIMATE_TIME_SYNC_RECEIVED when record.item is int tick:
                battle.CheckServerSyncTime(tick);
                break;
            case Code.ANIMATE_START_GAME_RECEIVED:
                battle.startTimeNow(true);
                break;
            case Code.ANIMATE_TABLE_INFO_DIALOG when record.item is true:
                battle.startTimeNow(false);
                break;
            default:
                ApplyBattleRecord(battle, record);
                break;
        }
    }

    private void OnRecord(object? sender, GenericEventArgs1<QuarnGameAnimations> args) =>
        Enqueue(battle => ApplyRecord(battle, args.data_));

    private void OnFastRecord(object? sender, GenericEventArgs1<QuarnGameAnimations> args) =>
        EnqueueFirst(battle => ApplyRecord(battle, args.data_));
}
