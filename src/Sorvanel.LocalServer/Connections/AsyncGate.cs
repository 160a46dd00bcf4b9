namespace Sorvanel.LocalServer.Connections;

/// <summary>A gate a loop waits at while it is shut; opening it lets every waiter through.</summary>
internal sealed class AsyncGate
{
    private volatile TaskCompletionSource _open = Opened();

    public bool IsOpen => _open.Task.IsCompleted;

    public ValueTask WaitAsync() => _open.Task.IsCompleted ? ValueTask.CompletedTask : new ValueTask(_open.Task);

    public void Open() => _open.TrySetResult();

    public void Shut()
    {
        if (_open.Task.IsCompleted)
        {
            _open = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        }
    }

    private static TaskCompletionSource Opened()
    {
        var source = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        source.SetResult();
        return source;
    }
}
