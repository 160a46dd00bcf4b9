namespace Sorvanel.Protocol;

/// <summary>What a request raises when no reply came in time.</summary>
public enum TimeoutVariant
{
    /// <summary>The error event with an empty text.</summary>
    EmptyError,

    /// <summary>The error event with the shape's fixed time-out text.</summary>
    TextError,

    /// <summary>Nothing in the original protocol; here the error event with the default text, so a waiting caller is released.</summary>
    Silent,
}

/// <summary>The fixed traits of one request class: namespace, id prefix, default error text and time-out.</summary>
public sealed record RequestShape(
    string Namespace,
    string IdPrefix,
    string? DefaultErrorText,
    TimeoutVariant Timeout = TimeoutVariant.Silent,
    string? TimeoutText = null,
    bool ShellTimeout = false)
{
    public OperationNames Names { get; } = new(Namespace);

    /// <summary>The error text a time-out raises.</summary>
    public string? TimeoutErrorText => Timeout switch
    {
        TimeoutVariant.EmptyError => "",
        TimeoutVariant.TextError => TimeoutText,
        _ => DefaultErrorText,
    };
}
