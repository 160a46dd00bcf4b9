namespace Sorvanel.Runtime;

/// <summary>A payload that exists to release the value it owns when its message is dropped.</summary>
public sealed class DisposeData<T> : MessageData, IDisposable
{
    public T data_;
    private bool released_;

    public DisposeData(T data) => data_ = data;

    public void Dispose()
    {
        if (released_)
            return;
        released_ = true;
        if (data_ is IDisposable disposable)
            disposable.Dispose();
    }
}
