using System.Runtime.CompilerServices;

namespace PressGame.Platform;

/// <summary>
/// Builds an interpolated info line only when the log writes info lines somewhere, so a line nobody
/// reads costs neither its formatting nor its string. What it builds is what the same interpolated
/// string would give.
/// </summary>
[InterpolatedStringHandler]
public ref struct LogLineHandler
{
    DefaultInterpolatedStringHandler inner;

    public LogLineHandler(int literalLength, int formattedCount, out bool shouldAppend)
        : this(literalLength, formattedCount, null, out shouldAppend)
    {
    }

    public LogLineHandler(int literalLength, int formattedCount, IFormatProvider? provider, out bool shouldAppend)
    {
        IsWritten = shouldAppend = Log.Writes(LogLevel.Info);
        inner = shouldAppend ? new DefaultInterpolatedStringHandler(literalLength, formattedCount, provider) : default;
    }

    /// <summary>Whether the line is built; when not, it is dropped unformatted.</summary>
    public bool IsWritten { get; }

    public void AppendLiteral(string value) => inner.AppendLiteral(value);
    public void AppendFormatted<T>(T value) => inner.AppendFormatted(value);
    public void AppendFormatted<T>(T value, string? format) => inner.AppendFormatted(value, format);
    public void AppendFormatted<T>(T value, int alignment) => inner.AppendFormatted(value, alignment);
    public void AppendFormatted<T>(T value, int alignment, string? format) => inner.AppendFormatted(value, alignment, format);
    public void AppendFormatted(ReadOnlySpan<char> value) => inner.AppendFormatted(value);
    public void AppendFormatted(string? value) => inner.AppendFormatted(value);

    internal string ToStringAndClear() => inner.ToStringAndClear();
}
