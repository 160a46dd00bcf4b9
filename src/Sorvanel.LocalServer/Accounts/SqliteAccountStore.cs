using Microsoft.Data.Sqlite;

namespace Sorvanel.LocalServer.Accounts;

/// <summary>Accounts in one SQLite file (WAL, changes committed together as they queue up, each one whole or not at all), or in memory for tests.</summary>
public sealed partial class SqliteAccountStore : IAccountStore
{
    public const string FileName = "accounts.db";

    private readonly SqliteConnection _connection;
    private readonly Lock _gate = new();

    private SqliteAccountStore(string connectionString, bool onDisk)
    {
        _connection = new SqliteConnection(connectionString);
        _connection.Open();
        if (onDisk)
        {
            Execute("PRAGMA journal_mode=WAL;");
            Execute("PRAGMA synchronous=FULL;");
        }

        Execute(Schema);
        Execute(Migration);
    }

    /// <summary>Opens (or makes) the account file in <paramref name="folder"/>.</summary>
    public static SqliteAccountStore OpenFolder(string folder)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, FileName);
        return new SqliteAccountStore(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString(), onDisk: true);
    }

    /// <summary>A store that lives only as long as this object.</summary>
    public static SqliteAccountStore InMemory() => new("Data Source=:memory:", onDisk: false);

    public AccountState? Find(string id)
    {
        lock (_gate)
        {
            return Load(id);
        }
    }

    public T Change<T>(string id, Func<AccountState>? create, Func<AccountState, T> change)
    {
        var pending = new PendingChange<T>(id, create, change);
        Enqueue(pending);
        lock (_gate)
        {
            if (!pending.IsDone)
            {
                try
                {
                    CommitPending();
                }
                catch
                {
                    Withdraw(pending);
                    throw;
                }
            }
        }

        return pending.Outcome();
    }

    private void Execute(string sql)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private SqliteCommand Command(string sql, params (string Name, object Value)[] parameters)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            command.Parameters.AddWithValue(name, value);
        }

        return command;
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _connection.Dispose();
        }
    }
}
