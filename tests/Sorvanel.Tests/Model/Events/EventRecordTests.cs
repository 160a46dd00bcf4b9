/*
 * Checks what event argument objects hold after construction: which data is copied, which
 * constructor argument lands in which member, and how money text becomes a number. Each test
 * builds its arguments directly and reads them back, with no event raised and no state shared.
 */
using Sorvanel.Model;
using Sorvanel.Xmpp;

namespace Sorvanel.Tests.Model.Events;

public sealed class EventRecordTests
{
    /// <summary>
    /// A mutable value type, so that changing the local variable after construction shows whether
    /// the arguments hold a separate copy.
    /// </summary>
    private struct Step
    {
        public int Value;
    }

    [Fact]
    public void A_value_record_is_copied_and_an_absent_object_is_carried_as_is()
    {
        var step = new Step { Value = 1 };
        var args = new GenericEventArgs2<Step, Jid?>(step, null);
        step.Value = 2;

        Assert.Equal(1, args.data1_.Value);
        Assert.Null(args.data2_);
    }

    [Fact]
    public void A_traffic_trace_keeps_its_own_copy_of_the_bytes()
    {
        var buffer = new byte[] { 1, 2, 3, 4 };
        // Only the first 3 of the 4 bytes belong to the trace. The write to buffer[0] afterwards
        // must not reach it.
        var trace = new LogEventArgs(buffer, 3);
        buffer[0] = 9;

        Assert.Equal(new byte[] { 1, 2, 3 }, trace.bytes);
        Assert.Equal(3, trace.size);
    }

    [Fact]
    public void Logged_out_takes_subcode_before_the_maintenance_flag()
    {
        // The subcode of -1 has to arrive unchanged beside the flag.
        var args = new LoggedOutEventArgs(XmppError.ERROR_NONE, -1, true);

        Assert.Equal(-1, args.subcode);
        Assert.True(args.checkMaintainance);
    }

    [Fact]
    public void A_delayed_message_built_without_a_stamp_has_no_delay()
    {
        var jid = new Jid("a@b/c");

        Assert.Null(new MessageEventArgs(jid, "hi", MessageReceivedType.CHAT_MESSAGE, true).delay);
        Assert.Equal("t", new MessageEventArgs(jid, "hi", MessageReceivedType.CHAT_MESSAGE, true, "t").delay);
    }

    /// <summary>
    /// Only whole numbers that fit a long are kept, with their sign. A fraction such as "12.5"
    /// gives 0 rather than 12, and the 20-digit value overflows to 0 instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("1500", 1500)]
    [InlineData("-20", -20)]
    [InlineData("12.5", 0)]
    [InlineData("abc", 0)]
    [InlineData("", 0)]
    [InlineData("99999999999999999999", 0)]
    public void Money_text_that_is_not_a_decimal_number_reads_as_zero(string text, long expected)
    {
        var jid = new Jid("x@y");

        Assert.Equal(expected, new TavrelGameRequestEventArgs("t", "n", jid, text).MinBuy);
        Assert.Equal(expected, new TavrelGameTablePlayerWatchingEventArgs(jid, "t", "n", text, 1).PlayerMoney);
    }
}
