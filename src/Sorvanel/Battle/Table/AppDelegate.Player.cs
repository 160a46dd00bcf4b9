/*
 * Handles what reaches the logged-in user outside the table's event queue: wallet pushes, chat
 * lines and system notices. A wallet push is written straight into the hub's CurrentUser, with
 * ReadNumber turning each numeric text into the type of the property it replaces. A chat line goes
 * first to the battle screen through FireOnChatMessageReceived and is announced or stored only
 * when no subscriber keeps it. The hub is reached through MainApp.m_mainApp, and without it wallet
 * values and system notices are dropped.
 */
using System.Globalization;
using System.Numerics;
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
        // The text is announced before the user is looked up, so it appears even with nobody
        // logged in, and a subscriber that reads the user at this moment still sees the old
        // values.
        if (!string.IsNullOrEmpty(info.message))
        {
            FireOnPlayerMoneyUpdateNotification(info.message);
        }

        if (MainApp.m_mainApp?.CurrentUser is not { } user)
        {
            return;
        }

        // The old value is passed in twice over: its type chooses the number type to parse, and
        // its content is the fallback. With 500 held, "750" gives 750, "abc" keeps 500 and an
        // absent value gives 0.
        user.Money = ReadNumber(info.money, user.Money, "money");
        // Fields assigned without ReadNumber take whatever the push holds, with no fallback to the
        // old value.
        user.TotalAmritAllowed = info.totalAmritAllowed;
        user.Trophies = ReadNumber(info.trophies, user.Trophies, "trophies");
        user.Gems = ReadNumber(info.gems, user.Gems, "gems");
        user.Level = ReadNumber(info.level, user.Level, "level");
        user.MaxLevel = ReadNumber(info.maxLevel, user.MaxLevel, "maxLevel");
        user.NextLevel = info.nextLevel;
        user.NextLevelMoney = info.nextLevelMoney;
        user.CurrentLevel = info.currentLevel;
        user.CurrentLevelMoney = info.currentLevelMoney;
        user.TotalGame = ReadNumber(info.totalGame, user.TotalGame, "totalGame");
        user.WinGame = ReadNumber(info.winGame, user.WinGame, "winGame");
        user.WinStreak = ReadNumber(info.winStreak, user.WinStreak, "winStreak");
        user.SixLetterWords = ReadNumber(info.sixLetterWords, user.SixLetterWords, "sixLetterWords");
        user.TotalWinnings = ReadNumber(info.totalWinnings, user.TotalWinnings, "totalWinnings");
        user.ChallengeWin = ReadNumber(info.challengeWin, user.ChallengeWin, "challengeWin");
        user.CurrentEnergy = ReadNumber(info.currentEnergy, user.CurrentEnergy, "currentEnergy");
        // Kept for the log line below, since the next statement overwrites it.
        var oldMaxEnergy = user.MaxEnergy;
        user.MaxEnergy = ReadNumber(info.maxEnergy, user.MaxEnergy, "maxEnergy");
        user.VideoEnergy = info.videoEnergy;
        user.VideoChips = info.videoChips;
        Debug.Log("energy maximum " + oldMaxEnergy + " -> " + user.MaxEnergy);
        user.EnergyTime = info.timeRemaining;
        user.NextEnergyTime = info.nextEnergyTime;
    }

    /// <summary>
    /// Sets the balance outright rather than adding to it; without a logged-in user the call does
    /// nothing.
    /// </summary>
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
        // A line kept by a subscriber ends here, so it is neither announced nor stored a second
        // time.
        if (FireOnChatMessageReceived(sender, text, type, delayed))
        {
            return;
        }

        // No friend is found for a stranger, and none when there is no hub; the text is then
        // announced under the fixed name "Someone" and not written to the database.
        if (friend is null)
        {
            FireOnShowMessageNotification(string.Format("{0} says: {1}", "Someone", text));
            return;
        }

        // A friend can only have come from an existing hub, which is why hub needs no further
        // test; the call also relies on a found friend meaning that sender is not null.
        hub!.addChatToDataBase(
            sender!.BareJid.Str, hub.CurrentUser?.FriendJid?.BareJid.Str ?? "", friend.FriendName ?? "", GameMessageType.RECEIVED_MSG, text, false);
    }

    public void showMessageNotification(string message) => FireOnShowMessageNotification(message);

    /// <summary>Shows a system notice for the table, only while the app runs in the background.</summary>
    public void showActionBarNotification(string tableId, string message, byte[]? picture)
    {
        // Comparing with true makes a missing hub count as not in the background, so no notice is
        // shown then either.
        if (MainApp.m_mainApp?.IsApplicationRunningInBackground != true)
        {
            return;
        }

        Debug.Log("showActionBarNotification " + tableId + " " + message);
        var activity = AndroidPlayer.currentActivity;
        Debug.Log("showActionBarNotification activity found");
        activity.showActionBarNotification(tableId, message, picture);
        Debug.Log("showActionBarNotification done");
    }

    // An absent value reads 0; a value that is there but not a number keeps what the user had.
    private static T ReadNumber<T>(string? text, T old, string what)
        where T : struct, IBinaryInteger<T>
    {
        // Only null means absent. An empty text is present but does not parse, so it takes the
        // path that keeps the old value.
        if (text is null)
        {
            return T.Zero;
        }

        // The invariant culture keeps the result independent of the device's language. A sign and
        // surrounding spaces are accepted, while "1,000", "7.5" or a number too large for T fails
        // and leaves the old value in place.
        if (T.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }

        Debug.LogError("Wallet push " + what + " is not a number: \"" + text + "\"; keeping " + old);
        return old;
    }
}
