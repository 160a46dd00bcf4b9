namespace Sorvanel.Runtime;

/// <summary>A payload of one typed value.</summary>
public class TypedMessageData<T> : MessageData
{
    public T data_;

    public TypedMessageData(T data) => data_ = data;

    public T data => data_;

    public void SetData(T value) => data_ = value;
}
