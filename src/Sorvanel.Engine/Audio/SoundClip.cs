using System.Buffers.Binary;
using Sorvanel.Engine.Diagnostics;

namespace Sorvanel.Engine.Audio;

/// <summary>A sound held as WAV bytes, with its length known without any audio device.</summary>
public sealed class SoundClip
{
    private SoundClip(string name, byte[] wav, float length)
    {
        Name = name;
        Wav = wav;
        Length = length;
    }

    public string Name { get; }

    public byte[] Wav { get; }

    /// <summary>Length in seconds.</summary>
    public float Length { get; }

    /// <summary>Length in seconds, as scripts read it.</summary>
    public float length => Length;

    /// <summary>Reads a PCM WAV; a broken file gives a logged error and null.</summary>
    public static SoundClip? FromWav(string name, byte[] wav)
    {
        if (TryReadLength(wav, out var length))
        {
            return new SoundClip(name, wav, length);
        }

        EngineLog.Error($"sound \"{name}\": not a PCM WAV file");
        return null;
    }

    /// <summary>Loads a built-in sound from the assets' sounds folder by its name without extension.</summary>
    public static SoundClip? LoadResource(string name)
    {
        foreach (var folder in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            var path = Path.Combine(folder, "assets", "sounds", name + ".wav");
            if (File.Exists(path))
            {
                return FromWav(name, File.ReadAllBytes(path));
            }
        }

        EngineLog.Error($"sound \"{name}\": no such built-in sound");
        return null;
    }

    private static bool TryReadLength(ReadOnlySpan<byte> wav, out float length)
    {
        length = 0;
        if (wav.Length < 12 || !wav[..4].SequenceEqual("RIFF"u8) || !wav[8..12].SequenceEqual("WAVE"u8))
        {
            return false;
        }

        int byteRate = 0;
        var at = 12;
        while (at + 8 <= wav.Length)
        {
            var id = wav.Slice(at, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(wav.Slice(at + 4, 4));
            if (size < 0 || at + 8 + (long)size > wav.Length)
            {
                return false;
            }

            if (id.SequenceEqual("fmt "u8) && size >= 16)
            {
                byteRate = BinaryPrimitives.ReadInt32LittleEndian(wav.Slice(at + 16, 4));
            }
            else if (id.SequenceEqual("data"u8) && byteRate > 0)
            {
                length = size / (float)byteRate;
                return true;
            }

            at += 8 + size + (size & 1);
        }

        return false;
    }
}
