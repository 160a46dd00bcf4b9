using Sorvanel.Battle;
using Sorvanel.Battle.Arena;
using Sorvanel.Battle.Dictionary;
using Sorvanel.Engine.Scenes;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Xmpp;

namespace Sorvanel.BattleScreen;

/// <summary>
/// Developer scenes that hold the battle screen at one moment for a look: the versus panel before the start, the
/// result dialog after a win, the top bar with two-digit scores, and the chat panel with lines both ways. The result
/// and the scores are shown for a guest, whose name is as long as a name gets.
/// </summary>
public sealed class BattleScreenShowcase : Behaviour
{
    public const string VersusScene = "vantoro-versus";
    public const string ResultScene = "vantoro-result";
    public const string ChatScene = "vantoro-chat";
    public const string ScoresScene = "vantoro-scores";

    /// <summary>A guest's name: the account's id, as long as a name gets.</summary>
    public const string GuestName = "5f4dcc3b5aa765d61d8327deb882cf99";

    private static readonly Jid Rival = new(OfflineTableServer.OpponentJid + "/Phone");

    private string _moment = VersusScene;
    private int _frame;

    public static void Register()
    {
        foreach (var moment in new[] { VersusScene, ResultScene, ChatScene, ScoresScene })
        {
            SceneManager.RegisterScene(moment, -1, _ =>
            {
                Model.Text.ParseSheets.ReadTextData();
                OfflineMatchDemo.AddCastToCatalogue();
                VantoroScene.Build();
                new GameObject(nameof(TrieImp)).AddComponent<TrieImp>().FillAllWords();
                var carrier = new GameObject(nameof(BattleScreenShowcase));
                OfflineMatchDemo.Begin(carrier, tableState: moment == VersusScene ? "reset_table" : null, myName: moment is ResultScene or ScoresScene ? GuestName : "Player");
                if (moment != VersusScene)
                {
                    carrier.AddComponent<OfflineMatchDemo>();
                }

                carrier.AddComponent<BattleScreenShowcase>()._moment = moment;
            });
        }
    }

    protected override void Update()
    {
        _frame++;
        if (GamePlayUI.Instance is not { } screen || GameManager.Instance is not { } battle)
        {
            return;
        }

        switch (_moment)
        {
            case VersusScene when battle.gameState == GameState.READY && _frame == 20:
                screen.Hud.Versus.setMessage("Good luck, have fun!");
                break;
            case ResultScene when _frame == 90:
                MainApp.m_mainApp?.getAppDelegate().OnWinnerReceived(OfflineTableServer.Result(
                    OfflineMatchDemo.PlayerJid, OfflineMatchDemo.PlayerJid, "25", 1, ("Pair", 2, 1), ("Sequence", 1, 0), ("Trail", 0, 1)));
                break;
            case ScoresScene when _frame == 60 && battle.m_GameInfo is { } mine && battle.opponentGameInfo is { } theirs:
                (mine.FinalScore, theirs.FinalScore) = (7, 12);
                screen.setScoreText(false);
                break;
            case ChatScene:
                Chat(screen);
                break;
        }
    }

    private void Chat(GamePlayUI screen)
    {
        switch (_frame)
        {
            case 50:
                OfflineTableServer.Chat(Rival, "Good luck!");
                break;
            case 60:
                screen.OnChatClicked();
                break;
            case 70 when screen.chatPanel is { } panel:
                panel.inputField!.text = "You too, have fun!";
                panel.sendMessage();
                break;
            case 80:
                OfflineTableServer.Chat(Rival, "Nice word, CAT!");
                break;
            case 90 when screen.chatPanel is { } panel:
                panel.OnQuickJoinPressed();
                panel.inputField!.text = "Thanks ";
                break;
        }
    }
}
