using System.Threading;

namespace Sorvanel.Runtime;

/// <summary>
/// A linear congruential generator with random ids, texts and bytes. It is predictable by design:
/// never use it for anything that must not be guessed (passwords, tokens, keys, nonces); use
/// System.Security.Cryptography.RandomNumberGenerator for those.
/// </summary>
public static class Helpers
{
    public const string BASE64 = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789+/";

    private static readonly Lock seedLock = new();
    private static long g_seed = 1;
    private static bool s_initrandom;

    /// <summary>The next value from 0 to 32767; guessable, see the class remarks.</summary>
    public static int GetRandom()
    {
        lock (seedLock)
        {
            g_seed = unchecked(g_seed * 214013 + 2531011);
            return (int)((g_seed >> 16) & 0x7FFF);
        }
    }

    public static long GetRandomSeed()
    {
        lock (seedLock)
            return g_seed;
    }

    public static void SetRandomSeed(long seed)
    {
        lock (seedLock)
        {
            g_seed = seed;
            s_initrandom = true;
        }
    }

    /// <summary>Seeds from a text and the clock; the seed is guessable, see the class remarks.</summary>
    public static void InitRandom(string? client_unique, int len)
    {
        uint hash = 0;
        if (client_unique is not null)
        {
            foreach (var ch in client_unique.AsSpan(0, Math.Min(len, client_unique.Length)))
                hash = unchecked(hash * 5 + ch);
        }
        SetRandomSeed(hash ^ Time.CurrentTime32());
    }

    /// <summary>A 32-bit id from four draws; guessable, see the class remarks.</summary>
    public static uint CreateRandomId()
    {
        uint id = 0;
        for (var shift = 0; shift < 32; shift += 8)
            id |= (uint)(GetRandom() & 0xFF) << shift;
        return id;
    }

    public static uint CreateRandomNonZeroId()
    {
        uint id;
        do
            id = CreateRandomId();
        while (id == 0);
        return id;
    }

    /// <summary>A text of Base64 alphabet characters; guessable, see the class remarks.</summary>
    public static string CreateRandomString(int len)
    {
        EnsureSeeded();
        var chars = new char[len];
        for (var i = 0; i < len; i++)
            chars[i] = BASE64[GetRandom() & 0x3F];
        return new string(chars);
    }

    /// <summary>Bytes filled four at a time; a tail shorter than four stays zero. Guessable, see the class remarks.</summary>
    public static byte[] CreateRandomBytes(int len)
    {
        EnsureSeeded();
        var bytes = new byte[len];
        for (var i = 0; i + 4 <= len; i += 4)
        {
            GetRandom();
            var value = GetRandom();
            for (var b = 0; b < 4; b++)
                bytes[i + b] = (byte)(value >> (8 * b));
        }
        return bytes;
    }

    private static void EnsureSeeded()
    {
        bool seeded;
        lock (seedLock)
            seeded = s_initrandom;
        if (!seeded)
            InitRandom(null, 0);
    }

    public static bool IsBase64Encoded(string str) => Base64.IsBase64Encoded(str);

    public static bool IsBase64Char(char ch) => Base64.IsBase64Char(ch);

    public static uint max(uint a, uint b) => Math.Max(a, b);

    public static uint min(uint a, uint b) => Math.Min(a, b);
}
