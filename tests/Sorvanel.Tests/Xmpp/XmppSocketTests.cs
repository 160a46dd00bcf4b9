/*
 * Checks what XmppSocket does with bytes it cannot send at once: they wait in its buffer, up to
 * MaxBuffered. The first test writes to a socket that it never connects; the second sends a long
 * text through a logged-in client and reads it at the scripted server. Socket and client are
 * touched only inside the test thread's Run, which hands plain values back for the asserts.
 */
using System.Net;
using Sorvanel.Runtime.Net;
using Sorvanel.Tests.Runtime.Net;
using Sorvanel.Xmpp;

namespace Sorvanel.Tests.Xmpp;

public sealed class XmppSocketTests
{
    [Fact]
    public void Bytes_that_cannot_be_sent_wait_in_a_growing_buffer_and_past_its_cap_the_connection_closes_with_an_error()
    {
        using var thread = new SocketTestThread();
        var settings = new XmppClientSettings { Server = new TalkSocketAddress(IPAddress.Loopback, 1) };

        var (buffered, closesAfterFirst, error) = thread.Run(() =>
        {
            var socket = new XmppSocket(settings) { MaxBuffered = 150000 };
            var closes = 0;
            socket.Closed += (_, _) => closes++;
            socket.Write(new byte[100000], 100000);
            var afterFirst = (socket.BufferedLength, closes);
            // The 100000 bytes held plus these 60000 make 160000, over the cap of 150000, so the
            // buffer-full error is expected from this write.
            socket.Write(new byte[60000], 60000);
            var result = (afterFirst.BufferedLength, afterFirst.closes, socket.GetError());
            socket.Destructor();
            return result;
        });

        Assert.Equal(100000, buffered);
        Assert.Equal(1, closesAfterFirst);
        Assert.Equal(XmppSocket.WriteBufferFullError, error);
    }

    [Fact]
    public void A_write_larger_than_the_socket_takes_is_sent_whole_as_room_returns()
    {
        using var harness = new XmppHarness();
        harness.LogIn();

        var waiting = harness.Thread.Run(() =>
        {
            harness.Client.SendRaw(new string(' ', 200000) + "<end/>");
            return harness.Socket.BufferedLength;
        });

        Assert.True(waiting > 0);
        Assert.EndsWith("<end/>", harness.Server.ReadThrough("<end/>"));
        harness.WaitUntil(() => harness.Thread.Run(() => harness.Socket.BufferedLength) == 0);
        Assert.Equal(XmppState.STATE_OPEN, harness.Thread.Run(harness.Client.GetState));
    }
}
