namespace Sorvanel.LocalServer.Requests;

/// <summary>Knows at which table a player still sits, for the rejoin after login.</summary>
internal interface IActiveTables
{
    /// <summary>The table's address, or "" when the player sits at none.</summary>
    string ActiveTableOf(string accountId);
}

/// <summary>The answer while no tables are served: the player sits at none.</summary>
internal sealed class NoActiveTables : IActiveTables
{
    public string ActiveTableOf(string accountId) => "";
}
