using System.Threading;

namespace Sorvanel.Model;

/// <summary>A batch of the battle state log, or with <see cref="bToProcess"/> set the report that asks the server to judge the battle.</summary>
public class CharacterDestroyedInfo
{
    public string? playerId;
    public string? tableId;
    public bool bToProcess;

    private string? _fileText;
    private byte[]? _unencoded;

    /// <summary>
    /// The report's log text. A batch handed over as its bytes (<see cref="OfBase64"/>) reads as their Base 64, encoded
    /// when first read: the request is built on the network thread, so the battle's tick does not pay for the encoding.
    /// </summary>
    public string? fileText
    {
        get
        {
            if (Volatile.Read(ref _unencoded) is { } bytes)
            {
                _fileText = Convert.ToBase64String(bytes);
                // Let go of the bytes only once the text is there, so a read on another thread finds one or the other.
                Volatile.Write(ref _unencoded, null);
            }

            return _fileText;
        }
        set
        {
            _fileText = value;
            Volatile.Write(ref _unencoded, null);
        }
    }

    /// <summary>A batch report whose log text is the Base 64 of these bytes, which it keeps and the caller no longer touches.</summary>
    public static CharacterDestroyedInfo OfBase64(byte[] bytes) => new() { _unencoded = bytes };
}
