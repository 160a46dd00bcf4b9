using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Model.Characters;
using Sorvanel.Shell;
using Sorvanel.Xmpp;

namespace Sorvanel.Tests.Shell;

/// <summary>A login played without a server, through the hub's own queue and handlers, for tests that are not about the login.</summary>
internal static class OfflineLogin
{
    /// <summary>Queues the login's signals in the order the hub meets them.</summary>
    public static void QueueSuccessfulLogin(this MainApp hub, GameStuffData? gameStuff = null)
    {
        foreach (var step in hub.SuccessfulLoginSteps(gameStuff))
            hub.QueueNetworkEvent(step);
    }

    /// <summary>One network event each: the three states, the login, wallet, catalogue, settings and the active-table answer.</summary>
    public static IReadOnlyList<Action> SuccessfulLoginSteps(this MainApp hub, GameStuffData? gameStuff = null) =>
    [
        () => hub.ChangeState(XmppState.STATE_START),
        () => hub.ChangeState(XmppState.STATE_OPENING),
        () =>
        {
            hub.ChangeState(XmppState.STATE_OPEN);
            hub.HandleLoggedIn(new Jid(hub.m_config!.User + "@" + AppData.SERVER_LIVE + "/" + AppData.RESOURCE));
        },
        () =>
        {
            hub.m_chestInfo = new ChestInfoTaskData();
            hub.tournamentInfo = new TournamentStruct();
            MainApplication.mApp?.updateDataLoading(10);
        },
        () =>
        {
            FillCatalogueWithBuiltInCast();
            MainApplication.mApp?.updateDataLoading(10);
        },
        () => hub.HandleGetGameStuffSuccess(gameStuff ?? new GameStuffData()),
        () => hub.RaiseActiveTableRetrieveSuccess(null),
    ];

    /// <summary>The close of a login the server refused.</summary>
    public static void QueueRefusedLogin(this MainApp hub)
    {
        hub.QueueNetworkEvent(() => hub.ChangeState(XmppState.STATE_START));
        hub.QueueNetworkEvent(() =>
        {
            hub.ChangeState(XmppState.STATE_CLOSED);
            hub.m_jabber!.SetDoLogout(true);
            hub.HandleLoggedOut(XmppError.ERROR_UNAUTHORIZED, 0, false, false);
        });
    }

    /// <summary>The close after the server stopped answering.</summary>
    public static void QueueLostConnection(this MainApp hub) => hub.QueueNetworkEvent(() =>
    {
        hub.ChangeState(XmppState.STATE_CLOSED);
        hub.HandleLoggedOut(XmppError.ERROR_SOCKET, 0, false, true);
    });

    // The first six built-in characters, one of each hand rank, make the default deck; the rest are the spells.
    private static void FillCatalogueWithBuiltInCast()
    {
        var cards = CharacterTemplates.BuiltInNames().Select((name, index) => new QuarnGameCharacterDetailsStruct
        {
            m_charID = index + 1,
            m_name = name,
            m_combName = (Sorvanel.Battle.Hands.HandType)(index % 6 + 1),
            isdefault = index < 6,
            prefabName = name,
            faceSpriteName = name,
        }).ToList();
        CharacterUIManager.Instance.SetCharacterDetails(cards, "");
    }
}
