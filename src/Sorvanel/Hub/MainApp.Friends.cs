using Sorvanel.Model;
using Sorvanel.Shell;
using Sorvanel.Xmpp;

namespace Sorvanel.Hub;

// The friend-list push merged into the store: the user's own entry, known friends updated in place, new ones added
// by name, every status change told to the player, and each entry's picture looked for.
public partial class MainApp
{
    /// <summary>Raised for every entry of a known friend once its status is applied, and for unknown ones too.</summary>
    public event EventHandler<GenericEventArgs1<FriendInfo>>? OnFriendPresence;

    /// <summary>Merges one part of the friend-list push; the last part raises <see cref="OnFriendListRetrieved"/>.</summary>
    public void HandleFriendList(List<FriendInfo> friends, bool lastPart)
    {
        var ownId = CurrentUser?.FriendId;
        foreach (var entry in friends)
        {
            if (string.IsNullOrEmpty(entry.fbId_))
            {
                continue;
            }

            var own = entry.fbId_ == ownId;
            Friend? record;
            if (own)
            {
                record = CurrentUser!;
                // An own entry without an address would clear the address every later picture check relies on.
                if (!string.IsNullOrEmpty(entry.jabberId_))
                {
                    record.SetJid(entry.jabberId_);
                }

                record.SetGender(entry.Gender);
                record.FriendName = entry.name_;
                record.setStatus(entry.Status);
                record.Hash = entry.vcardhash_;
                record.ImageUrl = "";
            }
            else if (FriendStore.GetFriend(entry.fbId_) is { } known)
            {
                record = known;
                known.FriendName = entry.name_;
                known.SetGender(entry.Gender);
                if (!string.IsNullOrEmpty(entry.facebookId_))
                {
                    known.FacebookId = entry.facebookId_;
                }

                known.SetJid(entry.jabberId_);
                HandleFriendPresence(entry);
                known.Hash = entry.vcardhash_;
            }
            else
            {
                record = new Friend(entry.Gender, entry.name_, entry.fbId_, entry.jabberId_);
                if (!string.IsNullOrEmpty(entry.facebookId_))
                {
                    record.FacebookId = entry.facebookId_;
                }

                FriendStore.AddFriend(record);
                record.setStatus(entry.Status);
                record.Hash = entry.vcardhash_;
            }

            // Without an address there is nobody to ask for a picture.
            if (!string.IsNullOrEmpty(entry.jabberId_))
            {
                RosterPicture(entry.jabberId_, entry.vcardhash_ ?? "", own, record);
            }
        }

        if (lastPart)
        {
            FireOnFriendListRetrieved();
        }
    }

    /// <summary>Applies one entry's status to its stored friend, tells the player of a change, re-sorts and raises the presence.</summary>
    public void HandleFriendPresence(FriendInfo? entry)
    {
        if (entry is null)
        {
            return;
        }

        if (FriendStore.GetFriend(entry.fbId_) is { } friend)
        {
            if (friend.setStatus(entry.Status))
            {
                var status = friend.getStatus();
                MainApplication.mApp?.showNotification(entry.name_ + " is " + (string.IsNullOrEmpty(status) ? "offline" : status), true, NotificationType.GENERAL);
            }

            FriendStore.SortFriendList();
        }

        OnFriendPresence?.Invoke(this, new GenericEventArgs1<FriendInfo>(entry));
    }

    public void FireOnFriendListRetrieved() => OnFriendListRetrieved?.Invoke(this, EventArgs.Empty);

    /// <summary>True when the address is the user's own, ignoring the resource.</summary>
    public bool IsMyId(Jid? jid) => jid is not null && CurrentUser?.FriendJid is { } own && own.BareEquals(jid);
}
