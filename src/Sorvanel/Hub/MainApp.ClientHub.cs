/*
 * Answers the interface's questions from whatever battle objects exist at the moment of the call.
 * Each lookup tolerates a missing object, so without a battle the name falls back to a new
 * ResultSaveStruct's, the picture is null and both trophies are empty.
 */
using System.Globalization;
using Sorvanel.Battle;
using Sorvanel.Battle.Table;
using Sorvanel.BattleScreen;
using Sorvanel.Engine.Graphics;
using Sorvanel.Model;
using Sorvanel.Model.History;

namespace Sorvanel.Hub;

// The hub's answers to the model and the runtime, which reach it only through this interface.
public partial class MainApp : IClientHub
{
    void IClientHub.ClearFriendStore() => m_friendStore?.ClearStore();

    (string Name, Sprite? Picture, string Trophy, string MyTrophy) IClientHub.FinishedBattleOpponent()
    {
        var table = QuarnDemoGame.getInstance();
        return (
            GameManager.Instance?.opponentGameInfo?.contact?.FriendName ?? new ResultSaveStruct().oppName,
            GamePlayUI.Instance?.opponentPlayerSprite,
            Chips(table?.OpponentPlayer()),
            Chips(table?.myPlayer()));
    }

    /// <summary>
    /// No seat gives an empty string, not "0"; the invariant culture keeps the number independent
    /// of the device's locale.
    /// </summary>
    private static string Chips(QuarnGamePlayer? seat) => seat?.totalChips.ToString(CultureInfo.InvariantCulture) ?? "";
}
