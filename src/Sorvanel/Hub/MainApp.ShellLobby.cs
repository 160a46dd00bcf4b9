using System.Globalization;
using Sorvanel.Engine.Scenes;
using Sorvanel.Model;
using Sorvanel.Model.Characters;
using Sorvanel.Shell;

// Stand-in: the lobby's share of the hub that the hub does not have yet (its own table requests, wallet pushes,
// and entry points that raise the hub's events). Requests are kept in order so that tests can read what went out.

// Events the lobby listens to that only the hub's own reply handlers raise.
#pragma warning disable CS0067

namespace Sorvanel.Hub
{
    public partial class MainApp
    {
        /// <summary>How many of the latest requests <see cref="SentRequests"/> keeps.</summary>
        internal const int SentRequestsKept = 200;

        /// <summary>The latest requests the lobby sent, by operation name and arguments, oldest first.</summary>
        internal List<(string Operation, object?[] Arguments)> SentRequests { get; } = new();



        public event EventHandler? OnInMaintainanceMode;


















        internal void AnswerCreatePrivateTable(TableData table)
        {
            MainApplication.mApp?.hideWaitingForServerUI();
            OnCreatePrivateTableSuccess?.Invoke(this, new GenericEventArgs1<TableData>(table));
        }

        internal void RaisePrivateInviteSuccess() => getPrivateInviteSuccess?.Invoke(this, EventArgs.Empty);


        private static string DefaultDeckText() => CharacterUIManager.Instance.getDefalutCharacterString();


        // A long session sends a request or more a match; the record keeps only the latest.
        private void RecordSent(string operation, object?[] arguments)
        {
            if (SentRequests.Count == SentRequestsKept)
            {
                SentRequests.RemoveAt(0);
            }

            SentRequests.Add((operation, arguments));
        }

        // Recorded for the lobby's tests; a request the game client already knows also goes to it.
        private void Send(string operation, object?[] arguments, Func<QuarnGameJabber, bool>? send = null)
        {
            RecordSent(operation, arguments);
            Debug.Log("stand-in hub request " + operation);
            if (send is not null && PostToNetworkThread is null && m_jabber is { } jabber)
            {
                send(jabber);
            }
        }
    }
}
