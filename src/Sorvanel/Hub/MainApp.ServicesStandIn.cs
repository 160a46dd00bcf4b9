using Sorvanel.Model;
using Sorvanel.Model.Settings;
using Sorvanel.Services;

namespace Sorvanel.Hub;

// Stand-in until the hub's login lands: the login state and login calls the service integrations use,
// each login call recorded with the credentials the real hub would take from the settings.
public partial class MainApp
{
    /// <summary>The game settings of the last reply; absent before one arrives.</summary>
    public GameStuffData? m_gameStuffData;

    internal bool StandInLoggedIn { get; set; }

    internal bool StandInGuest { get; set; } = true;

    /// <summary>Each login call as kind, user and password.</summary>
    internal List<(string Kind, string User, string Password)> StandInLogins { get; } = [];

    internal List<string> StandInCalls { get; } = [];

    public bool IsLoggedIn() => StandInLoggedIn;

    public bool isLoggedOut() => !StandInLoggedIn;

    public bool isGuestLoggedIn() => StandInLoggedIn && StandInGuest;

    public void doLoginAsGuest()
    {
        var guestId = AppSettings.Instance.GuestId;
        StandInLogins.Add(("guest", Helper.CalculateMD5Hash(guestId), guestId));
    }

    public void DoLoginAsGoogle()
    {
        AppSettings.Instance.GuestId = "";
        AnalyticsLogWriter.LogGoogleLoginEvent();
        StandInLogins.Add(("google", AppSettings.Instance.GoogleAccountId, AppSettings.Instance.GoogleAccessToken));
    }

    public void GoogleSyncWithServer() => StandInCalls.Add("GoogleSyncWithServer");
}
