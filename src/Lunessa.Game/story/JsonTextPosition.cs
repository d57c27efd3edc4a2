using System.Text;

namespace Velkaro;

/// <summary>
/// Places in a story file's text as a writer's editor counts them: lines and columns from 1, columns in
/// characters. The JSON reader counts bytes of UTF-8, and French text has many two-byte letters.
/// </summary>
internal static class JsonTextPosition
{
    /// <summary>The line and column of the byte at <paramref name="offset"/>.</summary>
    public static (int Line, int Column) At(byte[] utf8, long offset)
    {
        offset = Math.Clamp(offset, 0, utf8.Length);
        var lineStart = Array.LastIndexOf(utf8, (byte)'\n', (int)Math.Max(offset - 1, 0), (int)offset) + 1;
        var line = utf8.AsSpan(0, lineStart).Count((byte)'\n') + 1;
        return (line, Encoding.UTF8.GetCharCount(utf8, lineStart, (int)offset - lineStart) + 1);
    }

    /// <summary>
    /// The places of many bytes of one text, asked in the order of the text: each byte is looked at once, where
    /// <see cref="At"/> counts from the start each time (a catalogue of megabytes on one line has a value every few
    /// bytes).
    /// </summary>
    internal sealed class Forward(byte[] utf8)
    {
        private long _offset;
        private int _line = 1;
        private long _lineStart;
        private int _column = 1;

        public (int Line, int Column) At(long offset)
        {
            offset = Math.Clamp(offset, _offset, utf8.Length);
            var span = utf8.AsSpan((int)_offset, (int)(offset - _offset));
            var lastNewLine = span.LastIndexOf((byte)'\n');
            if (lastNewLine >= 0)
            {
                _line += span.Count((byte)'\n');
                _lineStart = _offset + lastNewLine + 1;
                _column = 1;
                _offset = _lineStart;
            }
            _column += Encoding.UTF8.GetCharCount(utf8, (int)_offset, (int)(offset - _offset));
            _offset = offset;
            return (_line, _column);
        }
    }

    /// <summary>The offset of a byte given as the JSON reader gives it: its line from 0 and its byte in that line.</summary>
    public static long OffsetOf(byte[] utf8, int line, long bytePositionInLine)
    {
        var start = 0;
        for (var seen = 0; seen < line && start < utf8.Length; start++)
        {
            if (utf8[start] == '\n')
                seen++;
        }
        return start + bytePositionInLine;
    }
}
