/*
 * Pins down how QName hashes, splits, interns, compares and orders names, and how QNameTable
 * stores them. A QName made from a namespace and a local part only looks the text up, while the
 * constructor that takes true also stores it, so equality has to hold between names that share a
 * record and names that do not. The table test builds its own QNameTable, which lets it fill all
 * the slots without touching the names used elsewhere.
 */
using Sorvanel.Runtime.Xml;

namespace Sorvanel.Tests.Runtime.Xml;

public sealed class QNameTests
{
    [Theory]
    [InlineData("jabber:client", "query", -1028281785)]
    [InlineData("jabber:client", "iq", 476101)]
    [InlineData("", "", 0)]
    public void Hash_matches_the_table_layout(string ns, string local, int expected) =>
        Assert.Equal(expected, QName.QName_Hash(ns, local));

    [Fact]
    public void Probing_keeps_the_sign_of_the_hash_in_its_step()
    {
        var h = QName.QName_Hash("jabber:client", "query");
        // The arithmetic shift keeps the step negative, and | 1 makes it odd, so repeated steps
        // reach each slot of a power-of-two table. Here 583 - 2008363 is -2007780, which the mask
        // 1023 wraps to slot 284.
        var step = (h >> 9) | 1;
        Assert.Equal(583, h & 1023);
        Assert.Equal(-2008363, step);
        Assert.Equal(284, (583 + step) & 1023);
        Assert.Equal(965, QName.QName_Hash("jabber:client", "iq") & 1023);
    }

    [Fact]
    public void Hash_of_a_non_ascii_name_covers_as_many_bytes_as_the_name_has_code_units()
    {
        // "é" is one code unit but two UTF-8 bytes (C3 A9): only the first byte counts.
        Assert.Equal(0xC3, QName.QName_Hash("", "é"));
    }

    [Theory]
    [InlineData("jabber:client:iq", "jabber:client", "iq")]
    [InlineData("iq", "", "iq")]
    [InlineData("urn:a:b:c", "urn:a:b", "c")]
    public void Merged_text_splits_at_its_last_colon_and_merges_back(string merged, string ns, string local)
    {
        var name = new QName(merged);
        Assert.Equal(ns, name.Namespace);
        Assert.Equal(local, name.LocalPart);
        Assert.Equal(merged, name.Merged());
    }

    [Fact]
    public void A_looked_up_name_equals_one_interned_later()
    {
        // The look-up has to come before the interning: it then holds a record of its own, and
        // equality can succeed only by comparing the text.
        var lookedUp = new QName("urn:never:interned:yet", "item");
        var interned = new QName(true, "urn:never:interned:yet", "item");
        Assert.False(lookedUp.SharesRecordWith(interned));
        Assert.True(lookedUp == interned);
        Assert.True(lookedUp.Equals(interned));
        Assert.Equal(0, lookedUp.CompareTo(interned));
        Assert.True(new QName(true, "urn:never:interned:yet", "item").SharesRecordWith(interned));
        Assert.True(new QName("urn:never:interned:yet", "item").SharesRecordWith(interned));
    }

    [Fact]
    public void Equality_operators_treat_absent_names_as_values()
    {
        QName? absent = null;
        QName? alsoAbsent = null;
        Assert.True(new QName() == XmlElement.QN_EMPTY);
        Assert.False(new QName("a") == absent);
        Assert.False(absent == new QName("a"));
        Assert.True(absent == alsoAbsent);
        Assert.True(new QName("urn:x", "a") != new QName("urn:y", "a"));
    }

    /// <summary>
    /// The second row shows the priority: local part a sorts before b although urn:z sorts after
    /// urn:a.
    /// </summary>
    [Theory]
    [InlineData("", "b", "", "a", 1)]
    [InlineData("urn:z", "a", "urn:a", "b", -1)]
    [InlineData("urn:b", "a", "urn:a", "a", 1)]
    public void Names_order_by_local_part_then_namespace(string ns1, string l1, string ns2, string l2, int sign) =>
        Assert.Equal(sign, Math.Sign(new QName(ns1, l1).CompareTo(new QName(ns2, l2))));

    [Fact]
    public void A_full_table_stops_sharing_but_changes_nothing()
    {
        var table = new QNameTable(1024);
        // ToArray runs the lazy Select here, so the table is full before its slots are checked.
        var stored = Enumerable.Range(0, 1024).Select(i => table.Add("urn:fill", "n" + i)).ToArray();
        Assert.All(table.Slots, slot => Assert.NotNull(slot));
        Assert.Same(stored[17], table.Add("urn:fill", "n17"));

        var before = table.Slots.ToArray();
        // With no free slot Add still returns a usable record, but a new one on each call, and the
        // slots stay as they were.
        var extra = table.Add("urn:fill", "one-too-many");
        Assert.NotSame(extra, table.Add("urn:fill", "one-too-many"));
        Assert.Equal(before, table.Slots);
        Assert.Equal("one-too-many", table.AllocateOrFind("urn:fill", "one-too-many").LocalPort);
    }
}
