namespace Sorvanel.Protocol;

/// <summary>Which pushes of its namespace a listener takes.</summary>
public enum ClaimRule
{
    /// <summary>Any iq with the query, whatever its type.</summary>
    AnyType,

    /// <summary>Only an iq of type "set" with the query.</summary>
    SetOnly,
}

/// <summary>Which taken pushes a listener answers with an empty result.</summary>
public enum AnswerRule
{
    Always,
    SetOnly,
    Never,
}
