namespace Sorvanel.Shell;

/// <summary>The pager page in view.</summary>
public enum ScreenStates
{
    CARD_SHOP = 0,
    MAIN_CENTER_SCREEN = 1,
}

/// <summary>What the match-making screen is doing; it enters only the first two.</summary>
public enum MatchMakingState
{
    PUBLIC_TABLE = 0,
    PRIVATE_TABLE = 1,
    FACEBOOK_SELECTED = 2,
    WATSAPP_SELECTED = 3,
    FB_REQUEST_SEND = 4,
    OPPONENT_FOUND = 5,
}
