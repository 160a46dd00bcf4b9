namespace Sorvanel.Runtime;

/// <summary>An empty placeholder the runtime names; it holds nothing.</summary>
public sealed class Url<T>
{
}

/// <summary>An empty placeholder the runtime names; it holds nothing.</summary>
public sealed class List
{
}
