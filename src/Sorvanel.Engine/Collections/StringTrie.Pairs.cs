namespace Sorvanel.Engine.Collections;

// The nodes two letters below the root, indexed by the codes of those letters: a look-up starts there with one
// read instead of two steps down.
public sealed partial class StringTrie<TValue>
{
    private const int FirstPairBits = 5;

    private int _pairBits = FirstPairBits;
    // 0 (the root's slot, never two letters down) where no stored path has those two letters.
    private int[] _pairNodes = new int[1 << (2 * FirstPairBits)];

    private int PairNode(int first, int second) => _pairNodes[(first << _pairBits) | second];

    /// <summary>Remembers where a child now sits when its parent is one letter below the root.</summary>
    private void NotePlace(int parent, int code, int child)
    {
        if (_slots[parent].Check == Root)
        {
            _pairNodes[((parent - _slots[Root].Base) << _pairBits) | code] = child;
        }
    }

    /// <summary>Makes room in the pair table for a new letter code, filling the wider table from the trie.</summary>
    private void MakePairRoom(int code)
    {
        if (code < 1 << _pairBits)
        {
            return;
        }

        _pairBits++;
        _pairNodes = new int[1 << (2 * _pairBits)];
        ForEachChild(Root, (_, letter) => ForEachChild(letter, (code, child) => NotePlace(letter, code, child)));
    }
}
