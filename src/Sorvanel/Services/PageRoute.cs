namespace Sorvanel.Services;

/// <summary>Where a page address may be shown.</summary>
public enum PageRoute
{
    /// <summary>Not shown at all: not an absolute http, https or mail address.</summary>
    Refused,

    /// <summary>In the system browser, or the mail client for a mail address.</summary>
    Outside,

    /// <summary>In the in-app web view: an http or https page on an allowed host.</summary>
    InApp,
}
