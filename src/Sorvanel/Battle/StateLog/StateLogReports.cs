using System.Buffers;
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
        // Measured first and written once: a batch is tens of thousands of characters, which a growing text would copy.
        var length = 0;
        for (var tick = (long)afterTick + 1; tick <= upToTick; tick++)
        {
            if (blocks.TryGetValue((int)tick, out var block))
            {
                length += block.Length;
            }
        }

        var text = length == 0 ? "" : string.Create(length, (blocks, afterTick, upToTick), static (into, batch) =>
        {
            for (var tick = (long)batch.afterTick + 1; tick <= batch.upToTick; tick++)
            {
                if (batch.blocks.TryGetValue((int)tick, out var block))
                {
                    block.CopyTo(into);
                    into = into[block.Length..];
                }
            }
        });
        return new CharacterDestroyedInfo { fileText = text, bToProcess = false };
    }

    /// <summary>The text of <see cref="Batch"/> as <see cref="ForWire"/> puts it on the wire.</summary>
    public static string WireBatch(StateLogBlocks blocks, int afterTick, int upToTick) => WireReport(blocks, afterTick, upToTick)?.fileText ?? "";

    /// <summary>
    /// The batch report of <see cref="Batch"/> with its text as <see cref="ForWire"/> puts it on the wire; null when the
    /// ticks logged nothing. A batch of plain log text keeps the blocks' bytes as they are, and encodes them only when
    /// the request is built.
    /// </summary>
    public static CharacterDestroyedInfo? WireReport(StateLogBlocks blocks, int afterTick, int upToTick)
    {
        var length = 0;
        var plain = true;
        for (var tick = (long)afterTick + 1; tick <= upToTick; tick++)
        {
            if (blocks.TryGetBlock((int)tick, out var ascii, out var text))
            {
                length += text?.Length ?? ascii.Length;
                plain &= text is null;
            }
        }

        if (length == 0)
        {
            return null;
        }

        // A character beyond ASCII may take several bytes, or two characters one; the whole text is encoded then.
        if (!plain)
        {
            return new CharacterDestroyedInfo { fileText = ForWire(Batch(blocks, afterTick, upToTick).fileText), bToProcess = false };
        }

        // Every byte is written below, so the room need not be cleared first.
        var bytes = GC.AllocateUninitializedArray<byte>(length);
        var into = bytes.AsSpan();
        for (var tick = (long)afterTick + 1; tick <= upToTick; tick++)
        {
            if (blocks.TryGetBlock((int)tick, out var ascii, out _))
            {
                ascii.CopyTo(into);
                into = into[ascii.Length..];
            }
        }

        return CharacterDestroyedInfo.OfBase64(bytes);
    }

    /// <summary>A report's text as it goes on the wire: its UTF-8 bytes in base 64.</summary>
    public static string ForWire(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return "";
        }

        var bytes = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetMaxByteCount(text.Length));
        try
        {
            var written = Encoding.UTF8.GetBytes(text, bytes);
            return Convert.ToBase64String(bytes.AsSpan(0, written));
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(bytes);
        }
    }

    /// <summary>The empty report that asks the server to process the battle.</summary>
    public static CharacterDestroyedInfo Final() => new() { fileText = "", bToProcess = true };
}
