using System.Runtime.ExceptionServices;

namespace Sorvanel.LocalServer.Accounts;

/// <remarks>
/// Each commit waits for the disk, so changes that queue up while one commit runs are committed together by whichever
/// caller takes the lock next: one wait for the disk per batch, not per change. Each change runs inside a savepoint,
/// so one that throws is undone alone, and none is reported done before its commit.
/// </remarks>
public sealed partial class SqliteAccountStore
{
    private readonly Lock _queueGate = new();
    private List<IPendingChange> _pending = [];

    private void Enqueue(IPendingChange change)
    {
        lock (_queueGate)
        {
            _pending.Add(change);
        }
    }

    /// <summary>Commits every change queued so far in one transaction; called under the store's lock.</summary>
    private void CommitPending()
    {
        // Begun before the queue is taken: a change that asks for another inside itself fails alone, as it always has.
        using var transaction = _connection.BeginTransaction();
        List<IPendingChange> batch;
        lock (_queueGate)
        {
            batch = _pending;
            _pending = [];
        }

        try
        {
            foreach (var change in batch)
            {
                transaction.Save("change");
                try
                {
                    change.Run(this);
                    transaction.Release("change");
                }
                catch (Exception e)
                {
                    transaction.Rollback("change");
                    transaction.Release("change");
                    change.Fail(e);
                }
            }

            transaction.Commit();
        }
        catch (Exception e)
        {
            // The store itself failed: nothing of the batch is written, and every caller in it hears so.
            batch.ForEach(change => change.Fail(e));
        }
        finally
        {
            batch.ForEach(change => change.Finish());
        }
    }

    /// <summary>Takes back a change that no batch will run, after its own commit could not begin.</summary>
    private void Withdraw(IPendingChange change)
    {
        lock (_queueGate)
        {
            _pending.Remove(change);
        }
    }

    private interface IPendingChange
    {
        void Run(SqliteAccountStore store);

        void Fail(Exception failure);

        void Finish();
    }

    /// <summary>One caller's change, its result, or what went wrong with it.</summary>
    private sealed class PendingChange<T>(string id, Func<AccountState>? create, Func<AccountState, T> change) : IPendingChange
    {
        private T? _result;
        private ExceptionDispatchInfo? _failure;

        public bool IsDone { get; private set; }

        public void Run(SqliteAccountStore store)
        {
            var account = store.Load(id) ?? create?.Invoke() ?? throw new KeyNotFoundException($"There is no account {id}.");
            _result = change(account);
            store.Save(account);
        }

        public void Fail(Exception failure) => _failure ??= ExceptionDispatchInfo.Capture(failure);

        public void Finish() => IsDone = true;

        public T Outcome()
        {
            _failure?.Throw();
            return _result!;
        }
    }
}
