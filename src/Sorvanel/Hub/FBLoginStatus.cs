namespace Sorvanel.Hub;

/// <summary>Whether Facebook is linked.</summary>
public enum FBLoginStatus
{
    FB_LOGGED_IN = 0,
    FB_LOGGED_OUT = 1,
}
