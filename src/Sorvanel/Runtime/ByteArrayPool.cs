/*
 * Keeps returned byte arrays for reuse: Push zeroes and stores them, Pop hands them out, both
 * under the lock on the queue. The pool is emptied when ArrayLength changes or Pop meets an array
 * of another length.
 */
using System.Threading;

namespace Sorvanel.Runtime;

/// <summary>A bounded pool of reusable zero-filled byte arrays of one length.</summary>
public sealed class ByteArrayPool
{
    public readonly int MAX_QUEUE_SIZE = 10;
    private int BYTE_ARRAY_LENGHT;
    private readonly Queue<byte[]> queue_ = new();

    public int Count
    {
        get
        {
            lock (queue_)
                return queue_.Count;
        }
    }

    public int ArrayLength
    {
        get => Volatile.Read(ref BYTE_ARRAY_LENGHT);
        set
        {
            lock (queue_)
            {
                if (Volatile.Read(ref BYTE_ARRAY_LENGHT) == value)
                    return;
                queue_.Clear();
                Volatile.Write(ref BYTE_ARRAY_LENGHT, value);
            }
        }
    }

    public byte[] Pop(int len)
    {
        lock (queue_)
        {
            if (queue_.Count == 0)
                return new byte[len];
            var array = queue_.Dequeue();
            if (array.Length == len)
                return array;
            // The first array does not fit, so the rest are dropped too and the pool starts over.
            Volatile.Write(ref BYTE_ARRAY_LENGHT, len);
            queue_.Clear();
            return new byte[len];
        }
    }

    public void Push(byte[] array)
    {
        lock (queue_)
        {
            if (queue_.Count >= MAX_QUEUE_SIZE)
                return;
            // Cleared here, so Pop can hand the array out as it is; the caller must no longer use
            // it.
            Array.Clear(array);
            queue_.Enqueue(array);
        }
    }
}
