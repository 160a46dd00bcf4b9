namespace Sorvanel.Runtime;

/// <summary>Holds a <see cref="CriticalSection"/> for the length of a scope.</summary>
public sealed class CritScope : IDisposable
{
    private CriticalSection? pcrit_;
    private bool disposed;

    public CritScope(CriticalSection pcrit)
    {
        pcrit_ = pcrit;
        pcrit_.Enter();
    }

    // No finalizer: it would run on another thread, which cannot leave a lock this thread holds.
    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        pcrit_?.Leave();
        pcrit_ = null;
    }
}
