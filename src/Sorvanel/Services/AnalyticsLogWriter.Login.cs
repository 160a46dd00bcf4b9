/*
 * Reports the steps of launch and login as events without parameters. Log passes a null map to
 * LogEvent, which drops the event if dispatch fails, so a login step does not stop on analytics.
 * The order of the steps is the order in which callers report them; nothing here checks it.
 */
using Sorvanel.Model;

namespace Sorvanel.Services;

// Launch and login steps.
public static partial class AnalyticsLogWriter
{
    /// <summary>
    /// The caller picks the event, and any EEvent is accepted.
    /// </summary>
    public static void LogMainMenuStart(EEvent menuStart_event) => Log(menuStart_event);

    public static void LogGuestLoginEvent() => Log(EEvent.guest_login);

    public static void LogGoogleLoginEvent() => Log(EEvent.google_login);

    public static void LogFirstLaunchEvent() => Log(EEvent.app_first_launch);

    public static void LogAppLaunchEvent() => Log(EEvent.app_launch);

    public static void LogCheckNetworkBeforeLoginEvent() => Log(EEvent.check_network_before_login);

    public static void LogNetworkAvailableBeforeLoginEvent() => Log(EEvent.network_available_before_login);

    public static void LogCheckFunctionAvailBeforeLoginEvent() => Log(EEvent.check_function_before_login);

    public static void LogFunctionAvailBeforeLoginEvent() => Log(EEvent.function_available_before_login);

    public static void LogGoogleAuthTriggerEvent() => Log(EEvent.google_auth_trigger);

    public static void LogGoogleAuthTriggerManualEvent() => Log(EEvent.google_auth_trigger_manual);

    public static void LogGoogleAuthSuccessEvent() => Log(EEvent.google_auth_success);

    public static void LogGoogleAuthCancelEvent() => Log(EEvent.google_auth_cancel);

    public static void LogGoogleServerAuthFailureEvent() => Log(EEvent.google_server_auth_failure);

    public static void LogTutorialEvent(EEvent tutorial_event)
    {
        // Written before dispatch, so the step shows in the log even when the event is dropped.
        Debug.Log("Tutorial analytics event " + tutorial_event);
        Log(tutorial_event);
    }
}
