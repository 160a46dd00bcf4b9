namespace Sorvanel.Runtime.Xml;

/// <summary>The namespace declarations in scope while a tree is read or written, one frame per element.</summary>
/// <remarks>
/// Beside the pairs, each prefix maps to its newest pair and each pair remembers the pair it shadows, so a prefix
/// resolves in one hash look-up however many declarations are in scope, and popping a frame restores the shadowed ones.
/// </remarks>
public sealed partial class XmlnsStack
{
    private const int NoPair = -1;

    private readonly List<string> pxmlnsStack_ = [];
    private readonly Stack<int> pxmlnsDepthStack_ = new();
    private readonly List<int> shadowed_ = [];
    private readonly Dictionary<string, int> newest_ = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int>.AlternateLookup<ReadOnlySpan<char>> newestBySpan_;

    // The newest default declaration, kept apart: every unprefixed element name asks for it.
    private int newestDefault_ = NoPair;

    public XmlnsStack()
    {
        newestBySpan_ = newest_.GetAlternateLookup<ReadOnlySpan<char>>();
    }

    public void PushFrame() => pxmlnsDepthStack_.Push(pxmlnsStack_.Count);

    public void PopFrame()
    {
        var length = pxmlnsDepthStack_.Pop();
        while (pxmlnsStack_.Count > length)
            RemoveNewestPair();
    }

    public void AddXmlns(string prefix, string ns)
    {
        prefix ??= XmlConstants.STR_EMPTY;
        var pair = pxmlnsStack_.Count / 2;
        shadowed_.Add(newest_.TryGetValue(prefix, out var older) ? older : NoPair);
        newest_[prefix] = pair;
        if (prefix.Length == 0)
            newestDefault_ = pair;
        pxmlnsStack_.Add(prefix);
        pxmlnsStack_.Add(ns ?? XmlConstants.STR_EMPTY);
    }

    public void RemoveXmlns()
    {
        if (pxmlnsStack_.Count >= 2)
            RemoveNewestPair();
    }

    public void Reset()
    {
        pxmlnsStack_.Clear();
        pxmlnsDepthStack_.Clear();
        shadowed_.Clear();
        newest_.Clear();
        newestDefault_ = NoPair;
    }

    private void RemoveNewestPair()
    {
        var pair = shadowed_.Count - 1;
        var prefix = pxmlnsStack_[2 * pair];
        var older = shadowed_[pair];
        if (older == NoPair)
            newest_.Remove(prefix);
        else
            newest_[prefix] = older;
        if (prefix.Length == 0)
            newestDefault_ = older;
        shadowed_.RemoveAt(pair);
        pxmlnsStack_.RemoveRange(2 * pair, 2);
    }

    /// <summary>The number of texts in scope, two per declaration.</summary>
    internal int PairTextCount => pxmlnsStack_.Count;

    public string? NsForPrefix(string prefix) => NsForPrefix(prefix.AsSpan());

    /// <summary>As <see cref="NsForPrefix(string)"/>, for a prefix still inside the written name.</summary>
    internal string? NsForPrefix(ReadOnlySpan<char> prefix)
    {
        if (prefix.Length == 0)
            return newestDefault_ == NoPair ? XmlConstants.STR_EMPTY : pxmlnsStack_[(2 * newestDefault_) + 1];
        if (prefix.Length >= 3 && (prefix.StartsWith(XmlConstants.STR_XML, StringComparison.Ordinal) || prefix.StartsWith("XML", StringComparison.Ordinal)))
        {
            if (prefix.SequenceEqual(XmlConstants.STR_XML))
                return XmlConstants.NS_XML;
            return prefix.SequenceEqual(XmlConstants.STR_XMLNS) ? XmlConstants.NS_XMLNS : null;
        }
        if (newestBySpan_.TryGetValue(prefix, out var pair))
            return pxmlnsStack_[(2 * pair) + 1];
        return null;
    }

    public bool PrefixMatchesNs(string prefix, string ns) =>
        NsForPrefix(prefix) is { } bound && string.Equals(bound, ns, StringComparison.Ordinal);

    public (string Prefix, bool Found) PrefixForNs(string ns, bool isAttr)
    {
        if (ns == XmlConstants.NS_XML)
            return (XmlConstants.STR_XML, true);
        if (ns == XmlConstants.NS_XMLNS)
            return (XmlConstants.STR_XMLNS, true);
        if (isAttr ? ns.Length == 0 : PrefixMatchesNs(XmlConstants.STR_EMPTY, ns))
            return (XmlConstants.STR_EMPTY, true);
        for (var i = pxmlnsStack_.Count - 1; i >= 1; i -= 2)
        {
            if (!string.Equals(pxmlnsStack_[i], ns, StringComparison.Ordinal))
                continue;
            var prefix = pxmlnsStack_[i - 1];
            // Rule kept as the server sees it: an element may take an outer default declaration even when shadowed.
            if (!isAttr)
                return (prefix, true);
            if (prefix.Length != 0 && PrefixMatchesNs(prefix, ns))
                return (prefix, true);
        }
        return (XmlConstants.STR_EMPTY, false);
    }

    public (string Prefix, bool Added) AddNewPrefix(string ns, bool isAttr)
    {
        if (PrefixForNs(ns, isAttr).Found)
            return (XmlConstants.STR_EMPTY, false);
        var suggestion = SuggestPrefix(ns);
        var candidate = suggestion;
        for (var suffix = 2; NsForPrefix(candidate) is not null; suffix++)
            candidate = suggestion + suffix.ToString(System.Globalization.CultureInfo.InvariantCulture);
        AddXmlns(candidate, ns);
        return (candidate, true);
    }

    public string FormatQName(QName name, bool isAttr)
    {
        var (prefix, _) = PrefixForNs(name.Namespace, isAttr);
        return prefix.Length == 0 ? name.LocalPart : prefix + ":" + name.LocalPart;
    }
}
