using System.Text;
using Engine.App;

namespace Engine.Storage;

/// <summary>
/// Reads a stored JSON object that has grown too big without holding it whole: a file over
/// <see cref="FileLimit"/> is scanned member by member and every member over <see cref="MemberLimit"/>
/// is left out, so memory stays near the size of what is kept.
/// </summary>
public static class OversizedJson
{
    public const long FileLimit = 4 * 1024 * 1024;
    public const int MemberLimit = 1024 * 1024;

    /// <summary>
    /// The file's text: whole when it is within <see cref="FileLimit"/>, else only its members within
    /// <see cref="MemberLimit"/>, with one warning naming what was dropped. Null when an oversized file does
    /// not hold one JSON object (the caller treats it as unreadable).
    /// </summary>
    public static string? ReadAllText(string path)
    {
        var size = new FileInfo(path).Length;
        if (size <= FileLimit) return File.ReadAllText(path);
        var dropped = new List<string>();
        var kept = ReadKept(path, dropped);
        if (kept is not null)
            Log.Warning($"{path} is {size} bytes, over its {FileLimit}-byte limit: {dropped.Count} value(s) over {MemberLimit} bytes dropped " +
                        $"({string.Join(", ", dropped)}); the rest is kept, and the next write leaves them out.");
        return kept;
    }

    /// <summary>
    /// The object's text with only the members up to <see cref="MemberLimit"/> bytes; the names of those left
    /// out are in <paramref name="dropped"/>. Null when the file does not hold one JSON object.
    /// </summary>
    public static string? ReadKept(string path, List<string> dropped)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 64 * 1024);
        var scanner = new Scanner(stream);
        var kept = new MemoryStream();
        kept.WriteByte((byte)'{');
        if (scanner.NextNonSpace() != '{') return null;
        var next = scanner.NextNonSpace();
        while (next == '"')
        {
            var member = new BoundedBuffer(MemberLimit);
            member.Add('"');
            if (!scanner.CopyString(member)) return null;
            member.EndName();
            if (scanner.NextNonSpace() != ':') return null;
            member.Add(':');
            next = scanner.CopyValue(member);
            if (next < 0) return null;
            if (member.Overflowed) dropped.Add(member.Name());
            else
            {
                if (kept.Length > 1) kept.WriteByte((byte)',');
                member.WriteTo(kept);
            }
            if (next == ',') next = scanner.NextNonSpace();
            else if (next != '}') return null;
            else break;
        }
        if (next != '}' || scanner.NextNonSpace() >= 0) return null;
        kept.WriteByte((byte)'}');
        return Encoding.UTF8.GetString(kept.GetBuffer(), 0, (int)kept.Length);
    }

    /// <summary>A member's bytes up to a limit; past it only the overflow is remembered, and the name.</summary>
    private sealed class BoundedBuffer(int limit)
    {
        private byte[] bytes = new byte[256];
        private int count;
        private int nameEnd;

        public bool Overflowed { get; private set; }

        public void Add(int b)
        {
            if (Overflowed) return;
            if (count == limit)
            {
                Overflowed = true;
                return;
            }
            if (count == bytes.Length) Array.Resize(ref bytes, Math.Min(limit, bytes.Length * 2));
            bytes[count++] = (byte)b;
        }

        /// <summary>The member's name ends here (its closing quote was added).</summary>
        public void EndName() => nameEnd = count;

        public string Name()
        {
            var text = Encoding.UTF8.GetString(bytes, 0, nameEnd);
            return text.Length > 80 ? text[..80] + "...\"" : text;
        }

        public void WriteTo(Stream to) => to.Write(bytes, 0, count);
    }

    /// <summary>Byte-wise reading of JSON structure: strings with escapes, nesting, and the end of a value.</summary>
    private sealed class Scanner(Stream stream)
    {
        private int pending = -1;

        private int Next()
        {
            if (pending < 0) return stream.ReadByte();
            var b = pending;
            pending = -1;
            return b;
        }

        public int NextNonSpace()
        {
            int b;
            do b = Next(); while (b is ' ' or '\t' or '\r' or '\n');
            return b;
        }

        /// <summary>Copies a string's body and closing quote (the opening one was read); false at the end of the file.</summary>
        public bool CopyString(BoundedBuffer to)
        {
            while (true)
            {
                var b = Next();
                if (b < 0) return false;
                to.Add(b);
                if (b == '"') return true;
                if (b != '\\') continue;
                var escaped = Next();
                if (escaped < 0) return false;
                to.Add(escaped);
            }
        }

        /// <summary>Copies one value; returns the byte that follows it outside any nesting (',' or '}'), or -1 when malformed.</summary>
        public int CopyValue(BoundedBuffer to)
        {
            var depth = 0;
            var b = NextNonSpace();
            while (b >= 0)
            {
                if (depth == 0 && b is ',' or '}') return b;
                to.Add(b);
                if (b == '"' && !CopyString(to)) return -1;
                else if (b is '{' or '[') depth++;
                else if (b is '}' or ']' && --depth < 0) return -1;
                b = depth == 0 && b is '}' or ']' or '"' ? NextNonSpace() : Next();
            }
            return -1;
        }
    }
}
