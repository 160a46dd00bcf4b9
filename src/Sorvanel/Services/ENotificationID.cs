namespace Sorvanel.Services;

/// <summary>The ids of the app's local notifications.</summary>
public enum ENotificationID
{
    eNotifIDEnergyFull = 100,
    eNotifIDFirstEnergy = 101,
    eNotifIDDailyBonus = 102,
}

/// <summary>The texts of the local notifications.</summary>
public static class LocalNotificationMessages
{
    public const string FirstEnergy = "You have got one energy to play.";
    public const string FirstEnergyTitle = "Got first energy";
    public const string EnergyFull = "Your energy bar is full! Come and play now.";
    public const string EnergyFullTitle = "Full energy";
}
