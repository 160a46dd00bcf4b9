/*
 * Ranks accounts by trophies in the database itself, holding _gate until the last row is read and
 * breaking ties by id so that equal scores keep a fixed order.
 */
namespace Sorvanel.LocalServer.Accounts;

public sealed partial class SqliteAccountStore
{
    public IReadOnlyList<string> MostTrophies(int count)
    {
        lock (_gate)
        {
            var ids = new List<string>();
            using var command = Command("SELECT id FROM accounts ORDER BY trophies DESC, id LIMIT $count", ("$count", count));
            using var row = command.ExecuteReader();
            while (row.Read())
            {
                ids.Add(row.GetString(0));
            }

            return ids;
        }
    }
}
