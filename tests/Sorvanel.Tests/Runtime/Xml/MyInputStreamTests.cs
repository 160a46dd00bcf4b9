/*
 * Checks the byte pipe that hands written chunks to a reader belonging to one message thread.
 * Tests with an idle thread write first and read afterwards on the test thread, so no read has to
 * wait. The others show how the thread matters: a running one makes an empty read wait for data, a
 * stopped one turns it into the end of input.
 */
using Sorvanel.Runtime;
using Sorvanel.Runtime.Xml;

namespace Sorvanel.Tests.Runtime.Xml;

public sealed class MyInputStreamTests
{
    private static readonly TimeSpan Generous = TimeSpan.FromSeconds(20);

    [Fact]
    public void Reads_take_chunks_in_order_and_keep_the_rest_of_a_partly_read_chunk()
    {
        var pipe = new MyInputStream(new TalkThread(null, "idle"));
        pipe.Write([1, 2, 3, 4, 5], 1, 3);
        pipe.Write([6, 7], 0, 2);
        Assert.Equal(5, pipe.Length);

        var buffer = new byte[8];
        // The first chunk holds 2, 3, 4 because the write began at offset 1. This read takes two
        // bytes and leaves 4, and the next asks for six but gets the three that remain, crossing
        // from one chunk into the other.
        Assert.Equal(2, pipe.Read(buffer, 0, 2));
        Assert.Equal(new byte[] { 2, 3 }, buffer[..2]);
        Assert.Equal(3, pipe.Read(buffer, 2, 6));
        Assert.Equal(new byte[] { 2, 3, 4, 6, 7 }, buffer[..5]);
        Assert.Equal(0, pipe.Length);
    }

    [Fact]
    public void A_write_keeps_its_own_copy_of_the_bytes()
    {
        var pipe = new MyInputStream(new TalkThread(null, "idle"));
        var socketBuffer = new byte[] { 10, 20 };
        pipe.Write(socketBuffer, 0, 2);
        // The caller may reuse its buffer as soon as Write returns; a pipe that kept a reference
        // would deliver 99.
        socketBuffer[0] = 99;
        var read = new byte[2];
        Assert.Equal(2, pipe.Read(read, 0, 2));
        Assert.Equal(new byte[] { 10, 20 }, read);
    }

    [Fact]
    public void An_empty_pipe_of_a_stopped_reader_thread_is_the_end_of_input_after_what_is_pending()
    {
        var thread = new TalkThread(null, "stopped");
        var pipe = new MyInputStream(thread);
        pipe.Write([1], 0, 1);
        // Stopping does not discard what was written: the pending byte is still read, and only
        // then does Read return zero.
        thread.Stop();
        var buffer = new byte[4];
        Assert.Equal(1, pipe.Read(buffer, 0, 4));
        Assert.Equal(0, pipe.Read(buffer, 0, 4));
    }

    [Fact]
    public void A_read_on_the_reader_thread_waits_for_the_next_write()
    {
        var thread = new TalkThread(null, "reader");
        thread.Start();
        var pipe = new MyInputStream(thread);
        // Starts at -1 so that a read returning zero can be told from one that never returned.
        var count = -1;
        var first = (byte)0;
        using var reading = new ManualResetEventSlim();
        using var done = new ManualResetEventSlim();
        thread.Post(new Runner(() =>
        {
            var buffer = new byte[16];
            // Set just before the read, since a blocked Read could not signal any more. Nothing
            // has been written yet, so done cannot be set when the test looks.
            reading.Set();
            count = pipe.Read(buffer, 0, buffer.Length);
            first = buffer[0];
            done.Set();
        }));
        Assert.True(reading.Wait(Generous, TestContext.Current.CancellationToken));
        Assert.False(done.IsSet);

        // Written from the test thread to release the waiting reader, which then returns the two
        // available bytes without filling its buffer of sixteen.
        pipe.Write([42, 43], 0, 2);
        Assert.True(done.Wait(Generous, TestContext.Current.CancellationToken));
        Assert.Equal((2, (byte)42), (count, first));
        thread.Stop();
    }

    [Fact]
    public void Flushing_and_resizing_are_not_supported()
    {
        var pipe = new MyInputStream(new TalkThread(null, "idle"));
        Assert.Throws<NotSupportedException>(pipe.Flush);
        Assert.Throws<NotSupportedException>(() => pipe.SetLength(3));
        // Seek, unlike Flush and SetLength, is accepted and reflected in Position.
        Assert.Equal(7, pipe.Seek(7, SeekOrigin.Begin));
        Assert.Equal(7, pipe.Position);
    }

    private sealed class Runner(Action action) : MessageHandler
    {
        public void OnMessage(Message pmsg) => action();
    }
}
