using System.Buffers;
using System.Runtime.CompilerServices;

namespace Sorvanel.Engine.Diagnostics;

/// <summary>
/// An interpolated log line written into a rented buffer, so that a sink able to take the characters as they stand
/// (a file, the console) gets them without a string being made for every line. Its text is that of the same
/// interpolated string: values in the current culture, alignment and format as written.
/// </summary>
[InterpolatedStringHandler]
public ref struct LogLine
{
    private char[] _buffer;
    private int _length;

    public LogLine(int literalLength, int formattedCount)
    {
        _buffer = ArrayPool<char>.Shared.Rent(Math.Max(64, literalLength + (formattedCount * 16)));
        _length = 0;
    }

    /// <summary>The line's characters so far.</summary>
    public readonly ReadOnlySpan<char> Text => _buffer.AsSpan(0, _length);

    public void AppendLiteral(string value) => AppendSpan(value);

    public void AppendFormatted(string? value) => AppendSpan(value);

    public void AppendFormatted(string? value, int alignment = 0, string? format = null) => AppendFormatted<string?>(value, alignment, format);

    public void AppendFormatted(ReadOnlySpan<char> value) => AppendSpan(value);

    public void AppendFormatted(ReadOnlySpan<char> value, int alignment = 0, string? format = null)
    {
        var padding = Math.Abs(alignment) - value.Length;
        if (padding > 0 && alignment > 0)
        {
            AppendPadding(padding);
        }

        AppendSpan(value);
        if (padding > 0 && alignment < 0)
        {
            AppendPadding(padding);
        }
    }

    public void AppendFormatted(object? value, int alignment = 0, string? format = null) => AppendFormatted<object?>(value, alignment, format);

    public void AppendFormatted<T>(T value) => AppendFormatted(value, 0, null);

    public void AppendFormatted<T>(T value, string? format) => AppendFormatted(value, 0, format);

    public void AppendFormatted<T>(T value, int alignment) => AppendFormatted(value, alignment, null);

    public void AppendFormatted<T>(T value, int alignment, string? format)
    {
        var start = _length;
        if (typeof(T) == typeof(bool))
        {
            // A flag has no span form of its own; its text is the same as its ToString's.
            AppendSpan((bool)(object)value! ? bool.TrueString : bool.FalseString);
        }
        else if (value is ISpanFormattable)
        {
            int written;
            while (!((ISpanFormattable)value).TryFormat(_buffer.AsSpan(_length), out written, format, null))
            {
                Grow(_buffer.Length);
            }

            _length += written;
        }
        else if (value is IFormattable)
        {
            AppendSpan(((IFormattable)value).ToString(format, null));
        }
        else
        {
            AppendSpan(value?.ToString());
        }

        Align(start, alignment);
    }

    /// <summary>Gives the buffer back; the line is not to be used after.</summary>
    public void Release()
    {
        var buffer = _buffer;
        _buffer = [];
        _length = 0;
        if (buffer.Length > 0)
        {
            ArrayPool<char>.Shared.Return(buffer);
        }
    }

    /// <summary>The line as a string, for a sink that keeps it.</summary>
    public override readonly string ToString() => new(Text);

    // A value written narrower than its alignment is padded with spaces: on the left when positive, else on the right.
    private void Align(int start, int alignment)
    {
        var padding = Math.Abs(alignment) - (_length - start);
        if (padding <= 0)
        {
            return;
        }

        EnsureRoom(padding);
        if (alignment > 0)
        {
            _buffer.AsSpan(start, _length - start).CopyTo(_buffer.AsSpan(start + padding));
            _buffer.AsSpan(start, padding).Fill(' ');
        }
        else
        {
            _buffer.AsSpan(_length, padding).Fill(' ');
        }

        _length += padding;
    }

    private void AppendPadding(int count)
    {
        EnsureRoom(count);
        _buffer.AsSpan(_length, count).Fill(' ');
        _length += count;
    }

    private void AppendSpan(ReadOnlySpan<char> value)
    {
        EnsureRoom(value.Length);
        value.CopyTo(_buffer.AsSpan(_length));
        _length += value.Length;
    }

    private void EnsureRoom(int count)
    {
        if (_length + count > _buffer.Length)
        {
            Grow(count);
        }
    }

    private void Grow(int atLeast)
    {
        var larger = ArrayPool<char>.Shared.Rent(Math.Max(_buffer.Length * 2, _length + atLeast));
        _buffer.AsSpan(0, _length).CopyTo(larger);
        if (_buffer.Length > 0)
        {
            ArrayPool<char>.Shared.Return(_buffer);
        }

        _buffer = larger;
    }
}
