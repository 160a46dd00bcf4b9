using System.Text;
using Sorvanel.Model;

namespace Sorvanel.Battle.StateLog;

/// <summary>How the logged blocks go to the server: batches during the battle, then the request to judge it.</summary>
public static class StateLogReports
{
    /// <summary>Ticks carried by one batch sent while the battle runs.</summary>
    public const int TicksPerBatch = 20;

    /// <summary>True once the newest logged tick lies more than the threshold beyond the last sent tick.</summary>
    /// <remarks>By tick, not by the number of blocks: a battle rejoined late logs only from the rejoin on, and counting its blocks held every batch back to one report too large to send.</remarks>
    public static bool IsBatchDue(int startLogDT, int newestLoggedTick, int threshold) => startLogDT + threshold < newestLoggedTick;

    /// <summary>The blocks of the ticks after <paramref name="afterTick"/> up to <paramref name="upToTick"/>, in tick order.</summary>
    public static CharacterDestroyedInfo Batch(IReadOnlyDictionary<int, string> blocks, int afterTick, int upToTick)
    {
        var text = new StringBuilder();
        for (var tick = (long)afterTick + 1; tick <= upToTick; tick++)
        {
            if (blocks.TryGetValue((int)tick, out var block))
            {
                text.Append(block);
            }
        }

        return new CharacterDestroyedInfo { fileText = text.ToString(), bToProcess = false };
    }

    /// <summary>The empty report that asks the server to process the battle.</summary>
    public static CharacterDestroyedInfo Final() => new() { fileText = "", bToProcess = true };
}
