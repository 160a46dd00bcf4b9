using Sorvanel.Model;
using Sorvanel.Model.Settings;
using Sorvanel.Shell;

// Stand-in: what the settings, inbox and shop screens use of the hub that the hub does not have yet.
// Requests go into the lobby stand-in's request list (and to the game client when it knows them); tests answer them
// with the drivers below.

// Events only the hub's own reply handlers raise.
#pragma warning disable CS0067

namespace Sorvanel.Hub
{
    public partial class MainApp
    {
        /// <summary>Cleared by the settings popup; nothing reads it.</summary>
        public bool firstlaunchDone;

        /// <summary>The game-message record; nothing requests one yet, so it stays null unless a test sets it.</summary>
        public GetGameMessageStruct? m_gameMessageData;

        /// <summary>The highest message id of the last game-message record.</summary>
        public int lastMszId;

        public event EventHandler<GenericEventArgs1<int>>? OnMsgImageDownload;

        public void SendCharacterPurchase(ConsumeCharacterProductStruct info)
        {
            Send(nameof(SendCharacterPurchase), [info], j => j.setPurchaseCharacterToServer(info));
            MainApplication.mApp?.showWaitingForServerUI(MainApplication.WaitingForServerText);
        }

        public void SendConvertGemsPurchase(PurchaseCoinFromGemsStruct info)
        {
            Send(nameof(SendConvertGemsPurchase), [info], j => j.setConvertGemsToCoinsToServer(info));
            MainApplication.mApp?.showWaitingForServerUI(MainApplication.WaitingForServerText);
        }

        /// <summary>A character purchase reply: the wallet takes the new gems, then the result is raised.</summary>
        internal void AnswerCharacterPurchase(ConsumeCharacterProductStruct? bought, PurchaseCharacterErrorStruct? refused)
        {
            MainApplication.mApp?.hideWaitingForServerUI();
            if (bought is not null)
            {
                if (bought.gemsLong is { } gems && CurrentUser is { } user)
                {
                    user.Gems = gems;
                }

                OnHandlePurchaseCharacterSuccess?.Invoke(this, new GenericEventArgs1<ConsumeCharacterProductStruct>(bought));
            }
            else if (refused is not null)
            {
                OnHandlePurchaseCharacterError?.Invoke(this, new GenericEventArgs1<PurchaseCharacterErrorStruct>(refused));
            }
        }

        /// <summary>A gems-to-coins reply: the wallet takes the new balances, then the result is raised.</summary>
        internal void AnswerCoinPurchase(PurchaseCoinFromGemsStruct record, bool success)
        {
            MainApplication.mApp?.hideWaitingForServerUI();
            if (success && CurrentUser is { } user)
            {
                user.Gems = record.gemsLong ?? user.Gems;
                user.Money = record.coinLong ?? user.Money;
            }

            RaisePurchaseCoin(record, success);
        }

        internal void RaiseMsgImageDownload(int position) => OnMsgImageDownload?.Invoke(this, new GenericEventArgs1<int>(position));
    }
}
