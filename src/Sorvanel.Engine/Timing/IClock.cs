namespace Sorvanel.Engine.Timing;

/// <summary>A monotonic source of elapsed time that drives the frames.</summary>
public interface IClock
{
    TimeSpan Elapsed { get; }
}
