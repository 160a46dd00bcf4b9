namespace Sorvanel.Engine.Collections;

/// <summary>A string-search trie from words to values, kept in flat arrays so a large word list stays compact.</summary>
public sealed class StringTrie<TValue>
{
    private const int None = -1;

    // Node 0 is the root; children form a singly linked sibling list.
    private char[] _chars = new char[1024];
    private int[] _firstChild = new int[1024];
    private int[] _nextSibling = new int[1024];
    private bool[] _hasValue = new bool[1024];
    private TValue[] _values = new TValue[1024];
    private int _nodeCount = 1;

    public StringTrie()
    {
        _firstChild[0] = None;
        _nextSibling[0] = None;
    }

    public int Count { get; private set; }

    /// <summary>Adds a word, or replaces the value of one already stored.</summary>
    public void Add(string word, TValue value)
    {
        var node = 0;
        foreach (var c in word)
        {
            var child = FindChild(node, c);
            node = child == None ? AddChild(node, c) : child;
        }

        if (!_hasValue[node])
        {
            Count++;
        }

        _hasValue[node] = true;
        _values[node] = value;
    }

    public bool TryGetValue(string word, out TValue value)
    {
        var node = FindNode(word);
        if (node != None && _hasValue[node])
        {
            value = _values[node];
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
        if (start == None)
        {
            return result;
        }

        var pending = new Stack<int>();
        pending.Push(start);
        while (pending.Count > 0)
        {
            var node = pending.Pop();
            if (_hasValue[node])
            {
                result.Add(_values[node]);
            }

            for (var child = _firstChild[node]; child != None; child = _nextSibling[child])
            {
                pending.Push(child);
            }
        }

        return result;
    }

    private int FindNode(string word)
    {
        var node = 0;
        foreach (var c in word)
        {
            node = FindChild(node, c);
            if (node == None)
            {
                return None;
            }
        }

        return node;
    }

    private int FindChild(int node, char c)
    {
        for (var child = _firstChild[node]; child != None; child = _nextSibling[child])
        {
            if (_chars[child] == c)
            {
                return child;
            }
        }

        return None;
    }

    private int AddChild(int parent, char c)
    {
        if (_nodeCount == _chars.Length)
        {
            Grow();
        }

        var node = _nodeCount++;
        _chars[node] = c;
        _firstChild[node] = None;
        _nextSibling[node] = _firstChild[parent];
        _hasValue[node] = false;
        _values[node] = default!;
        _firstChild[parent] = node;
        return node;
    }

    private void Grow()
    {
        var size = _chars.Length * 2;
        Array.Resize(ref _chars, size);
        Array.Resize(ref _firstChild, size);
        Array.Resize(ref _nextSibling, size);
        Array.Resize(ref _hasValue, size);
        Array.Resize(ref _values, size);
    }
}
