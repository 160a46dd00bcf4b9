/*
 * Wraps a Lock; each Enter needs one Leave on the same thread.
 */
namespace Sorvanel.Runtime;

/// <summary>A plain re-entrant lock.</summary>
public sealed class CriticalSection
{
    private readonly System.Threading.Lock lock_ = new();

    public void Enter() => lock_.Enter();

    public void Leave() => lock_.Exit();
}
