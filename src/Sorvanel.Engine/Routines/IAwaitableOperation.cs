namespace Sorvanel.Engine.Routines;

/// <summary>Work that finishes some frames later (a scene load, a download, a bundle load); a step routine may wait on it.</summary>
public interface IAwaitableOperation
{
    bool isDone { get; }

    /// <summary>From 0 to 1.</summary>
    float progress { get; }
}
