using System.Collections;
using System.Runtime.InteropServices;
using System.Text;

namespace Sorvanel.Battle.StateLog;

/// <summary>
/// The state-log block of every logged tick, read as a table of texts. The blocks are kept as ASCII bytes, one after
/// another in a few large pieces of memory, and each text is decoded when asked for: a battle logs a block every tick
/// and keeps them all, and the batches go on the wire straight from the bytes.
/// </summary>
/// <remarks>
/// A block with a character beyond ASCII is kept as its text. A block logged again after a rewind leaves its old bytes
/// unused; once those outweigh the blocks still kept, the kept ones are copied together into fresh pieces.
/// </remarks>
public sealed class StateLogBlocks : IReadOnlyDictionary<int, string>
{
    // Below the size the runtime keeps apart as a large object; a battle's blocks fill a few dozen of these.
    private const int PieceSize = 64 * 1024;

    private readonly Dictionary<int, Place> _places = new();
    private List<byte[]> _pieces = new();
    private int _filled;
    private long _kept;
    private long _unused;

    public int Count => _places.Count;

    /// <summary>The memory the blocks' bytes take, what old blocks leave unused included.</summary>
    internal long HeldBytes => _pieces.Sum(piece => (long)piece.Length);

    public IEnumerable<int> Keys => _places.Keys;

    public IEnumerable<string> Values => _places.Values.Select(Text);

    public string this[int key] => Text(_places[key]);

    public bool ContainsKey(int key) => _places.ContainsKey(key);

    public bool TryGetValue(int key, out string value)
    {
        if (_places.TryGetValue(key, out var place))
        {
            value = Text(place);
            return true;
        }

        value = "";
        return false;
    }

    public IEnumerator<KeyValuePair<int, string>> GetEnumerator()
    {
        foreach (var (tick, place) in _places)
        {
            yield return new KeyValuePair<int, string>(tick, Text(place));
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Keeps the text of a tick's block, in place of the block it had.</summary>
    public void Keep(int tick, StateLogBlock block)
    {
        var length = block.Length;
        var room = Room(length);
        Place place;
        if (block.TryCopyAscii(room))
        {
            place = new Place(_pieces.Count - 1, _filled, length, null);
            _filled += length;
            _kept += length;
        }
        else
        {
            place = new Place(-1, 0, length, block.ToString());
        }

        // Forgotten once the new block is in its place, which moves with the rest if the pieces are compacted.
        var had = _places.TryGetValue(tick, out var old);
        _places[tick] = place;
        if (had)
        {
            Forget(old);
        }
    }

    public bool Remove(int tick)
    {
        if (!_places.Remove(tick, out var old))
        {
            return false;
        }

        Forget(old);
        return true;
    }

    /// <summary>A tick's block: its ASCII bytes, or its text if it has a character beyond ASCII.</summary>
    internal bool TryGetBlock(int tick, out ReadOnlySpan<byte> ascii, out string? text)
    {
        if (!_places.TryGetValue(tick, out var place))
        {
            ascii = default;
            text = null;
            return false;
        }

        text = place.Text;
        ascii = text is null ? Bytes(place) : default;
        return true;
    }

    private ReadOnlySpan<byte> Bytes(Place place) => _pieces[place.Piece].AsSpan(place.Start, place.Length);

    private string Text(Place place) => place.Text ?? Encoding.ASCII.GetString(Bytes(place));

    // The free part of the last piece, at least the given size: a block never spans two pieces.
    private Span<byte> Room(int size)
    {
        if (_pieces.Count == 0 || _filled + size > _pieces[^1].Length)
        {
            _pieces.Add(GC.AllocateUninitializedArray<byte>(Math.Max(PieceSize, size)));
            _filled = 0;
        }

        return _pieces[^1].AsSpan(_filled, size);
    }

    private void Forget(Place old)
    {
        if (old.Text is not null)
        {
            return;
        }

        _kept -= old.Length;
        _unused += old.Length;
        if (_unused > PieceSize && _unused > _kept)
        {
            Compact();
        }
    }

    // The kept blocks in tick order into fresh pieces, so that a batch's blocks stay side by side.
    private void Compact()
    {
        var old = _pieces;
        _pieces = new List<byte[]>();
        _filled = 0;
        var ticks = _places.Where(entry => entry.Value.Text is null).Select(entry => entry.Key).Order().ToList();
        foreach (var tick in ticks)
        {
            ref var place = ref CollectionsMarshal.GetValueRefOrNullRef(_places, tick);
            var room = Room(place.Length);
            old[place.Piece].AsSpan(place.Start, place.Length).CopyTo(room);
            place = new Place(_pieces.Count - 1, _filled, place.Length, null);
            _filled += place.Length;
        }

        _unused = 0;
    }

    // Where a block's bytes lie, or its text.
    private readonly record struct Place(int Piece, int Start, int Length, string? Text);
}
