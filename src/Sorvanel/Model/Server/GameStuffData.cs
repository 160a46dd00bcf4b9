namespace Sorvanel.Model;

/// <summary>The game settings the server sends after login.</summary>
public class GameStuffData
{
    public string privacyUrl = "";
    public string tNcUrl = "";
    public bool buttonState;
    public string actionBtnUrl = "";
    public string imageUrl = "";
    public string appStartDeepLink = "";
    public List<TutorialData> tutorialData = new();
}

/// <summary>One scripted tutorial step with the localisation keys of its message and button.</summary>
public struct TutorialData
{
    public TutorialSteps.EventEnum tutorialEvent;
    public string? messgage;
    public string? btnMsg;
}

/// <summary>Where the card master data lives and its hash.</summary>
public class GameStuffInfo
{
    public string cardMasterDataLink = "";
    public string cardMasterDataHash = "";
}

/// <summary>An administrator notice; the shell picks its dialog by <see cref="msgType"/>.</summary>
public class AdminMessageStruct
{
    public string Message { get; set; } = "";

    public string Header { get; set; } = "";

    public string msgType = "";
    public string url = "";
}
