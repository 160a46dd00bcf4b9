/*
 * Presents one friend in the invite list and acts on a click. isCommon, set through
 * setIsGameFriend, picks both the button shown and the route of the click: a game friend goes to
 * the owning screen's table invitation, anyone else gets a Facebook request. Whoever fills the row
 * must supply the ids and the screen before it is clicked.
 */
using System.Globalization;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.UI;
using Sorvanel.Hub;
using Sorvanel.Model;
using Sorvanel.Model.Pictures;
using Sorvanel.Platform.Facebook;
using Sorvanel.Shell;
using UiText = Sorvanel.Engine.UI.Text;

namespace Sorvanel.Screens;

/// <summary>One row of the invite-friends list: a game friend to invite to the private table, or a Facebook friend to ask to play.</summary>
public class InviteFrienItemUI : Behaviour
{
    public UiText? nameText;
    public UiText? levelText;
    public Image? FriendPic;
    public GameObject? onlineObj;
    public GameObject? offlineObj;
    public GameObject? challangeObj;
    public GameObject? inviteObj;
    public string friendID = "";
    public string facebookID = "";
    public string m_friendJID = "";
    public MatchMakingScreen? matchMakingScript;
    public InviteFriendNewUI? screen;
    /// <summary>
    /// Created with the first picture and reused for later ones in this row.
    /// </summary>
    private ImageHelper? imageHelper;

    public bool isCommon { get; private set; }

    public bool isOnline { get; set; }

    public void setName(string text)
    {
        if (nameText != null)
        {
            nameText.text = text;
        }
    }

    public void setLevel(string? text)
    {
        if (levelText != null)
        {
            levelText.text = text ?? "";
        }
    }

    public void setLevel(int level) => setLevel(level.ToString(CultureInfo.InvariantCulture));

    public void setOnline(bool online)
    {
        isOnline = online;
        setOnlineUI();
    }

    /// <summary>
    /// Repaints from isOnline; setting that property directly leaves the icons as they were until
    /// this is called.
    /// </summary>
    public void setOnlineUI()
    {
        onlineObj?.SetActive(isOnline);
        offlineObj?.SetActive(!isOnline);
    }

    /// <summary>
    /// Hides both icons but keeps isOnline, so a later setOnlineUI brings one back.
    /// </summary>
    public void disableOnlineOffline()
    {
        onlineObj?.SetActive(false);
        offlineObj?.SetActive(false);
    }

    public void setIsGameFriend(bool common)
    {
        isCommon = common;
        challangeObj?.SetActive(common);
        inviteObj?.SetActive(!common);
    }

    public void setUserImage(byte[]? bytes)
    {
        if (FriendPic != null)
        {
            FriendPic.sprite = (imageHelper ??= new ImageHelper()).getSpriteFromByteArray(bytes);
        }
    }

    public void onClick()
    {
        Debug.Log("Inside InviteFrienUi : onClick Method : isCommon : " + isCommon);
        // The row's own screen wins over the application's; both may be missing, hence the null
        // checks below.
        var match = matchMakingScript ?? MainApplication.mApp?.getMatchMakingScreen();
        if (isCommon)
        {
            // The Facebook id is preferred, and friendID serves when it is empty.
            var invitee = facebookID.Length > 0 ? facebookID : friendID;
            Debug.Log("Inside InviteFrienUi : onClick Method : is tableId empty : " + string.IsNullOrEmpty(match?.tableId_));
            // The row passes itself along because its picture and name are needed once the server
            // accepts.
            screen?.InviteToPrivateTable(this, invitee, match);
            return;
        }

        // No callback is given, so the panel closes without waiting for the outcome.
        FacebookClient.Instance.AppRequest("Want to play Sorvanel with me?", [friendID], "data", "Invite Friends", null);
        match?.inviteScreenObj?.SetActive(false);
    }
}
