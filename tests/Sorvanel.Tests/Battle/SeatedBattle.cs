using System.Text;
using Sorvanel.Battle;
using Sorvanel.Battle.Table;
using Sorvanel.Battle.Units;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Shell;

namespace Sorvanel.Tests.Battle;

/// <summary>A headless battle with a logged-in user, a current table game and a shell, each held by its own engine.</summary>
internal sealed class SeatedBattle : IDisposable
{
    public const string MyJid = "me@game.host";
    public const string OpponentJid = "opp@game.host";

    public SeatedBattle(GAME_MODE mode = GAME_MODE.TIME_DURATION)
    {
        Field = new BattleField(beforeScene: () =>
        {
            MainApp.m_mainApp = new MainApp { CurrentUser = new CurrentUser(Gender.Male, "Me", "u7", MyJid + "/Glimmora") };
            MainApplication.mApp = new MainApplication { gameMode = mode };
        });
        Table = new QuarnDemoGame(new QuarnGameTableInfoStruct { m_tableId = "t1@tables.game.host" }) { myIndex = 1, opponentIndex = 2 };
        Field.Controller.game_ = Table;
        Field.Battle.m_GameInfo!.m_index = 1;
        Field.Battle.opponentGameInfo!.m_index = 2;
        Field.Battle.sendStateReport = (_, report) => Reports.Add(new CharacterDestroyedInfo
        {
            fileText = Encoding.UTF8.GetString(Convert.FromBase64String(report.fileText ?? "")),
            bToProcess = report.bToProcess,
        });
    }

    public BattleField Field { get; }

    public GameManager Battle => Field.Battle;

    public QuarnDemoGame Table { get; }

    /// <summary>The state reports the battle handed to the table game, in order, their text read back from the wire's Base64.</summary>
    public List<CharacterDestroyedInfo> Reports { get; } = new();

    /// <summary>A unit owned by the user or the opponent, as the state log tells them apart.</summary>
    public RedPlayer AddUnit(bool isMe, int building, int health, int speed, string cardId, int spawnTick = 0, int attack = 1)
    {
        var unit = Field.AddUnit(isMe, building, health, speed, attack, spawnTick, cardId);
        unit.player_Friend_id = isMe ? MyJid : OpponentJid;
        return unit;
    }

    /// <summary>Runs the battle one tick per frame up to the given tick.</summary>
    public void RunTickByTick(int lastTick)
    {
        for (var tick = Battle.lastSimulationDT + 1; tick <= lastTick; tick++)
        {
            Field.RunToTick(tick);
        }
    }

    public void Dispose()
    {
        Field.Dispose();
        Table.destroy();
    }
}
