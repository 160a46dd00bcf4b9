using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Sorvanel.Engine.Collections;

/// <summary>A string-search trie from words to values, kept as one flat double array so a look-up costs two reads a letter.</summary>
/// <remarks>
/// Every node is a slot; a node's children sit at its base plus the code of their letter, and each child names its
/// parent, so a step down is one addition and one comparison. Letters get small codes in the order they are first
/// added. A new child whose slot is taken moves its siblings to a base where they all fit.
/// </remarks>
public sealed partial class StringTrie<TValue>
{
    private const int Root = 0;
    private const int Free = -1;
    private const int RootMark = int.MaxValue;
    // Far enough below zero that a base plus any code stays negative: a node without children leads nowhere.
    private const int NoBase = int.MinValue / 2;
    private const int FirstSize = 1024;
    private const int AsciiCodes = 128;
    // Free slots tried as the first child's place before a new base goes past every slot in use.
    private const int MaxBaseCandidates = 64;

    private readonly ushort[] _asciiCodes = new ushort[AsciiCodes];
    private readonly Dictionary<char, int> _otherCodes = [];
    private readonly List<TValue> _values = [];
    private Slot[] _slots = new Slot[FirstSize];
    // Per slot, one more than the index of the value of the word ending there; 0 when none does.
    private int[] _valueOf = new int[FirstSize];
    private int _codeCount;
    private int _used = 1;
    private int _searchFrom = 1;

    public StringTrie()
    {
        Array.Fill(_slots, Slot.Empty);
        _slots[Root] = new Slot(NoBase, RootMark);
    }

    public int Count { get; private set; }

    /// <summary>Adds a word, or replaces the value of one already stored.</summary>
    public void Add(string word, TValue value)
    {
        var node = Root;
        foreach (var c in word)
        {
            node = ChildOrAdd(node, CodeOrAdd(c));
        }

        ref var index = ref _valueOf[node];
        if (index == 0)
        {
            _values.Add(value);
            index = _values.Count;
            Count++;
        }
        else
        {
            _values[index - 1] = value;
        }
    }

    public bool TryGetValue(string word, out TValue value)
    {
        var node = FindNode(word);
        if (node >= 0 && _valueOf[node] is var index and > 0)
        {
            value = _values[index - 1];
            return true;
        }

        value = default!;
        return false;
    }

    /// <summary>The values of every stored word that begins with the prefix, the prefix itself included.</summary>
    public List<TValue> GetValuesWithPrefix(string prefix)
    {
        var result = new List<TValue>();
        var start = FindNode(prefix);
        if (start < 0)
        {
            return result;
        }

        var pending = new Stack<int>();
        pending.Push(start);
        while (pending.Count > 0)
        {
            var node = pending.Pop();
            if (_valueOf[node] > 0)
            {
                result.Add(_values[_valueOf[node] - 1]);
            }

            ForEachChild(node, (_, child) => pending.Push(child));
        }

        return result;
    }

    /// <summary>Gives back the room kept for growth once no more words are coming.</summary>
    public void TrimExcess()
    {
        var size = Math.Max(_used + _codeCount + 1, FirstSize);
        if (size < _slots.Length)
        {
            Array.Resize(ref _slots, size);
            Array.Resize(ref _valueOf, size);
        }

        _values.TrimExcess();
    }

    /// <summary>The node of a stored path, or -1 when some letter of it leads nowhere.</summary>
    /// <remarks>
    /// An unknown letter has code 0, which leads to the slot at the base itself: never a child, since children
    /// have codes from 1, so no separate test is needed. Each step reads one slot, which also holds the next base;
    /// the first two letters take one read of the pair table.
    /// </remarks>
    private int FindNode(string word)
    {
        var slots = _slots;
        var codes = _asciiCodes;
        ref var first = ref MemoryMarshal.GetArrayDataReference(slots);
        var length = (uint)slots.Length;
        var node = Root;
        var start = 0;
        if (word.Length >= 2)
        {
            node = PairNode(CodeOf(word[0]), CodeOf(word[1]));
            if (node == Root)
            {
                return -1;
            }

            start = 2;
        }

        var bas = Unsafe.Add(ref first, node).Base;
        for (var i = start; i < word.Length; i++)
        {
            var c = word[i];
            var next = bas + ((uint)c < (uint)codes.Length ? codes[c] : OtherCode(c));
            if ((uint)next >= length)
            {
                return -1;
            }

            // In range by the test above.
            ref var slot = ref Unsafe.Add(ref first, next);
            if (slot.Check != node)
            {
                return -1;
            }

            node = next;
            bas = slot.Base;
        }

        return node;
    }

    private int CodeOf(char c) => (uint)c < AsciiCodes ? _asciiCodes[c] : OtherCode(c);

    private int OtherCode(char c) => _otherCodes.TryGetValue(c, out var code) ? code : 0;

    private int CodeOrAdd(char c)
    {
        var code = c < AsciiCodes ? _asciiCodes[c] : OtherCode(c);
        if (code != 0)
        {
            return code;
        }

        code = ++_codeCount;
        MakePairRoom(code);
        if (c < AsciiCodes)
        {
            _asciiCodes[c] = (ushort)code;
        }
        else
        {
            _otherCodes[c] = code;
        }

        return code;
    }

    private int ChildOrAdd(int node, int code)
    {
        var bas = _slots[node].Base;
        if (bas == NoBase)
        {
            bas = FindBase([code]);
            _slots[node].Base = bas;
        }
        else
        {
            var existing = bas + code;
            if (existing < _slots.Length && _slots[existing].Check == node)
            {
                return existing;
            }

            if (existing < _slots.Length && _slots[existing].Check != Free)
            {
                bas = MoveChildren(node, code);
            }
        }

        var child = bas + code;
        Claim(child, node);
        NotePlace(node, code, child);
        return child;
    }

    // Eight bytes, so a slot's place is a plain scaled index and a step costs one read.
    private struct Slot(int bas, int check)
    {
        public static readonly Slot Empty = new(NoBase, Free);

        public int Base = bas;
        public int Check = check;
    }
}
