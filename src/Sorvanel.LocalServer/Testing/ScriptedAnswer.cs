namespace Sorvanel.LocalServer.Testing;

/// <summary>How the server answers the requests of one namespace while a test has scripted it.</summary>
public sealed record ScriptedAnswer
{
    private ScriptedAnswer(AnswerKind kind, string text = "", TimeSpan delay = default)
    {
        Kind = kind;
        Text = text;
        Delay = delay;
    }

    public AnswerKind Kind { get; }

    /// <summary>The error text of <see cref="AnswerKind.Error"/>.</summary>
    public string Text { get; }

    /// <summary>How long the server's clock must run before a <see cref="AnswerKind.Delayed"/> answer or a delayed error leaves.</summary>
    public TimeSpan Delay { get; }

    /// <summary>The game's own answer.</summary>
    public static ScriptedAnswer Normal { get; } = new(AnswerKind.Normal);

    /// <summary>No answer at all; the request is still recorded.</summary>
    public static ScriptedAnswer None { get; } = new(AnswerKind.None);

    /// <summary>An error reply carrying the text in the operation's own error element, sent once the server's clock has run on by <paramref name="delay"/>.</summary>
    public static ScriptedAnswer Error(string text, TimeSpan delay = default) => new(AnswerKind.Error, text, delay);

    /// <summary>The game's own answer, sent once the server's clock has run on by <paramref name="delay"/>.</summary>
    public static ScriptedAnswer Delayed(TimeSpan delay) => new(AnswerKind.Delayed, delay: delay);
}

public enum AnswerKind
{
    Normal,
    None,
    Error,
    Delayed,
}
