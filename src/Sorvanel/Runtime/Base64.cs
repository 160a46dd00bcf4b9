using System.Text;

namespace Sorvanel.Runtime;

/// <summary>Base64 of RFC 4648 with padding and an optional "\r\n" after every 76 characters.</summary>
public static partial class Base64
{
    public static readonly char[] CA = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789+/".ToCharArray();
    public static readonly int[] IA = BuildIndex();

    private static int[] BuildIndex()
    {
        var index = new int[256];
        Array.Fill(index, -1);
        for (var i = 0; i < CA.Length; i++)
            index[CA[i]] = i;
        index['='] = 0;
        return index;
    }

    /// <summary>The table value of a character; -1 for a character that is not part of the encoding.</summary>
    private static int ValueOf(int code) => code is >= 0 and < 256 ? IA[code] : -1;

    public static string encodeToString(byte[]? bytes, bool lineSep) =>
        bytes is null || bytes.Length == 0
            ? ""
            : Convert.ToBase64String(bytes, lineSep ? Base64FormattingOptions.InsertLineBreaks : Base64FormattingOptions.None);

    public static char[] encodeToChar(byte[]? bytes, bool lineSep) => encodeToString(bytes, lineSep).ToCharArray();

    public static byte[] encodeToByte(byte[]? bytes, bool lineSep) => Encoding.ASCII.GetBytes(encodeToString(bytes, lineSep));

    public static bool IsBase64Char(char character) => character != '=' && ValueOf(character) >= 0;

    /// <summary>True when every character is of the alphabet; padding makes it false.</summary>
    public static bool IsBase64Encoded(string text)
    {
        foreach (var ch in text)
        {
            if (!IsBase64Char(ch))
                return false;
        }
        return true;
    }
}
