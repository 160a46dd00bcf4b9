using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Platform.Android;
using Sorvanel.Xmpp;

namespace Sorvanel.Battle.Table;

// The logged-in user's wallet push, incoming chat lines and the background notice.
public partial class AppDelegate
{
    /// <summary>Copies a wallet push into the logged-in user, value by value; a value that is not a number keeps the old one.</summary>
    public void OnPlayerUpdateMoneyReceived(PlayerInfoData info)
    {
        if (!string.IsNullOrEmpty(info.message))
        {
            FireOnPlayerMoneyUpdateNotification(info.message);
        }

        if (MainApp.m_mainApp?.CurrentUser is not { } user)
        {
            return;
        }

        user.Money = ReadLong(info.money, user.Money, "money");
        user.TotalAmritAllowed = info.totalAmritAllowed;
        user.Trophies = ReadLong(info.trophies, user.Trophies, "trophies");
        user.Gems = ReadLong(info.gems, user.Gems, "gems");
        user.Level = ReadInt(info.level, user.Level, "level");
        user.MaxLevel = ReadInt(info.maxLevel, user.MaxLevel, "maxLevel");
        user.NextLevel = info.nextLevel;
        user.NextLevelMoney = info.nextLevelMoney;
        user.CurrentLevel = info.currentLevel;
        user.CurrentLevelMoney = info.currentLevelMoney;
        user.TotalGame = ReadInt(info.totalGame, user.TotalGame, "totalGame");
        user.WinGame = ReadInt(info.winGame, user.WinGame, "winGame");
        user.WinStreak = ReadInt(info.winStreak, user.WinStreak, "winStreak");
        user.SixLetterWords = ReadInt(info.sixLetterWords, user.SixLetterWords, "sixLetterWords");
        user.TotalWinnings = ReadLong(info.totalWinnings, user.TotalWinnings, "totalWinnings");
        user.ChallengeWin = ReadInt(info.challengeWin, user.ChallengeWin, "challengeWin");
        user.CurrentEnergy = ReadInt(info.currentEnergy, user.CurrentEnergy, "currentEnergy");
        var oldMaxEnergy = user.MaxEnergy;
        user.MaxEnergy = ReadInt(info.maxEnergy, user.MaxEnergy, "maxEnergy");
        user.VideoEnergy = info.videoEnergy;
        user.VideoChips = info.videoChips;
        Debug.LogError("energy maximum " + oldMaxEnergy + " -> " + user.MaxEnergy);
        user.EnergyTime = info.timeRemaining;
        user.NextEnergyTime = info.nextEnergyTime;
    }

    public void setMoney(long money)
    {
        if (MainApp.m_mainApp?.CurrentUser is { } user)
        {
            user.Money = money;
        }
    }

    public void setGems(long gems)
    {
        if (MainApp.m_mainApp?.CurrentUser is { } user)
        {
            user.Gems = gems;
        }
    }

    /// <summary>Offers a chat line to the battle screen; one nobody kept is announced or, from a friend, stored.</summary>
    public void OnMessageReceived(Jid? sender, string text, MessageReceivedType type, bool delayed)
    {
        var hub = MainApp.m_mainApp;
        var friend = hub?.FriendStore.GetFriendByJabberId(sender);
        if (FireOnChatMessageReceived(sender, text, type, delayed))
        {
            return;
        }

        if (friend is null)
        {
            FireOnShowMessageNotification(string.Format("{0} says: {1}", "Someone", text));
            return;
        }

        hub!.addChatToDataBase(
            sender!.BareJid.Str, hub.CurrentUser?.FriendJid?.BareJid.Str ?? "", friend.FriendName ?? "", GameMessageType.RECEIVED_MSG, text, false);
    }

    public void showMessageNotification(string message) => FireOnShowMessageNotification(message);

    /// <summary>Shows a system notice for the table, only while the app runs in the background.</summary>
    public void showActionBarNotification(string tableId, string message, byte[]? picture)
    {
        if (MainApp.m_mainApp?.IsApplicationRunningInBackground != true)
        {
            return;
        }

        Debug.LogError("showActionBarNotification " + tableId + " " + message);
        var activity = AndroidPlayer.currentActivity;
        Debug.LogError("showActionBarNotification activity found");
        activity.showActionBarNotification(tableId, message, picture);
        Debug.LogError("showActionBarNotification done");
    }

    // An absent value reads 0; a value that is there but not a number keeps what the user had.
    private static long ReadLong(string? text, long old, string what)
    {
        if (text is null)
        {
            return 0;
        }

        if (NumberLists.TryParseLong(text, out var value))
        {
            return value;
        }

        Debug.LogError("Wallet push " + what + " is not a number: \"" + text + "\"; keeping " + old);
        return old;
    }

    private static int ReadInt(string? text, int old, string what)
    {
        if (text is null)
        {
            return 0;
        }

        if (NumberLists.TryParseInt(text, out var value))
        {
            return value;
        }

        Debug.LogError("Wallet push " + what + " is not a number: \"" + text + "\"; keeping " + old);
        return old;
    }
}
