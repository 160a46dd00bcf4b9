namespace Sorvanel.Engine.Collections;

// Finding room for children and moving them there.
public sealed partial class StringTrie<TValue>
{
    /// <summary>Moves a node's children to a base where they and a new child of the given code all fit; returns that base.</summary>
    private int MoveChildren(int node, int newCode)
    {
        var codes = new List<int>();
        ForEachChild(node, (code, _) => codes.Add(code));
        codes.Add(newCode);
        var oldBase = _slots[node].Base;
        var newBase = FindBase(codes);
        foreach (var code in codes)
        {
            if (code == newCode)
            {
                continue;
            }

            var from = oldBase + code;
            var to = newBase + code;
            var moved = _slots[from];
            Claim(to, node);
            _slots[to].Base = moved.Base;
            _valueOf[to] = _valueOf[from];
            ForEachChild(from, (_, grandchild) => _slots[grandchild].Check = to);
            Release(from);
            NotePlace(node, code, to);
        }

        _slots[node].Base = newBase;
        return newBase;
    }

    /// <summary>A base at which every one of the codes lands on a free slot, growing the slots when it lies past them.</summary>
    private int FindBase(List<int> codes)
    {
        var first = codes[0];
        while (_searchFrom < _slots.Length && _slots[_searchFrom].Check != Free)
        {
            _searchFrom++;
        }

        var tried = 0;
        for (var slot = _searchFrom; slot < _used && tried < MaxBaseCandidates; slot++)
        {
            if (_slots[slot].Check != Free)
            {
                continue;
            }

            tried++;
            var bas = slot - first;
            if (bas >= 0 && Fits(bas, codes))
            {
                return bas;
            }
        }

        // Past every slot in use all are free.
        return Math.Max(_used, _searchFrom) - codes.Min();
    }

    private bool Fits(int bas, List<int> codes)
    {
        foreach (var code in codes)
        {
            var slot = bas + code;
            if (slot < _slots.Length && _slots[slot].Check != Free)
            {
                return false;
            }
        }

        return true;
    }

    private void Claim(int slot, int parent)
    {
        if (slot >= _slots.Length)
        {
            var size = Math.Max(slot + 1, _slots.Length + (_slots.Length / 2));
            var old = _slots.Length;
            Array.Resize(ref _slots, size);
            Array.Resize(ref _valueOf, size);
            Array.Fill(_slots, Slot.Empty, old, size - old);
        }

        _slots[slot] = new Slot(NoBase, parent);
        _valueOf[slot] = 0;
        _used = Math.Max(_used, slot + 1);
    }

    private void Release(int slot)
    {
        _slots[slot] = Slot.Empty;
        _valueOf[slot] = 0;
        _searchFrom = Math.Min(_searchFrom, slot);
    }

    /// <summary>Calls back with the code and slot of each child of a node.</summary>
    private void ForEachChild(int node, Action<int, int> visit)
    {
        var bas = _slots[node].Base;
        if (bas == NoBase)
        {
            return;
        }

        for (var code = 1; code <= _codeCount; code++)
        {
            var child = bas + code;
            if (child < _slots.Length && _slots[child].Check == node)
            {
                visit(code, child);
            }
        }
    }
}
