using System.Collections;
using Sorvanel.Engine.Scenes;

namespace Sorvanel.Engine.Routines;

/// <summary>A running step routine: an iterator resumed by the engine after each wait it yields.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal Coroutine(Behaviour owner, IEnumerator body, string? name)
    {
        Owner = owner;
        Root = body;
        Name = name;
        Stack.Push(body);
    }

    /// <summary>True once the routine ran to its end, failed, or was stopped.</summary>
    public bool isFinished { get; internal set; }

    internal Behaviour Owner { get; }

    internal IEnumerator Root { get; }

    internal string? Name { get; }

    internal Stack<IEnumerator> Stack { get; } = new();

    internal WaitKind Kind { get; set; }

    internal double Due { get; set; }

    internal Func<bool>? Ready { get; set; }

    internal int YieldFrame { get; set; }

    internal long YieldSerial { get; set; }
}

/// <summary>What a suspended routine waits for.</summary>
internal enum WaitKind
{
    None,
    NextFrame,
    GameTime,
    RealTime,
    Condition,
    FixedStep,
    EndOfFrame,
}
