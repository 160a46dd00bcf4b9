namespace Sorvanel.LocalServer.Accounts;

public sealed partial class SqliteAccountStore
{
    public IReadOnlyList<string> StakeHolders()
    {
        lock (_gate)
        {
            var holders = new List<string>();
            using var command = Command("SELECT account FROM stakes ORDER BY account");
            using var row = command.ExecuteReader();
            while (row.Read())
            {
                holders.Add(row.GetString(0));
            }

            return holders;
        }
    }
}
