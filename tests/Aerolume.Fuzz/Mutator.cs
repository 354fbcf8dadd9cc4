using System.Text;

namespace Aerolume.Fuzz;

/// <summary>
/// Seeded byte-level mutations of a seed input, in the classic shapes: flipped bits, bytes and words set to edge
/// values, ranges deleted, repeated, copied from another seed or cut off, and for text inputs tokens swapped for the
/// values readers choke on (huge and negative numbers, nulls, wrong kinds, deep nesting). Same seed, same inputs.
/// </summary>
public sealed class Mutator(int seed)
{
    private static readonly byte[] EdgeBytes = [0x00, 0x01, 0x7F, 0x80, 0xFF, 0xFE, 0x10, 0x20, 0x40];
    private static readonly uint[] EdgeWords = [0, 1, 0x7F, 0x80, 0xFF, 0x100, 0x7FFF, 0x8000, 0xFFFF, 0x10000, 0x7FFFFFFF, 0x80000000, 0xFFFFFFFF];

    private static readonly string[] EdgeTokens =
    [
        "null", "true", "false", "0", "-1", "-0", "1e308", "-1e308", "1e-400", "2147483648", "-2147483649", "9223372036854775808",
        "NaN", "Infinity", "0.5", "\"\"", "\"x\"", "[]", "{}", "[[[[[[[[", "{\"ref\":\"\"}", "{\"ref\":\"..\"}", "\"#ff00ff\"", "\"A|B\"",
        "\"../../../etc/passwd\"", "\"http://127.0.0.1:1/x\"", "\"file:///etc/passwd\"", "[1]", "[1,2,3]", "\"\\u0000\"", "\"\\ud800\"",
        "<g>", "</g>", "<svg>", "&amp;", "<!DOCTYPE x [<!ENTITY a \"b\">]>", "href=\"http://127.0.0.1:1/a.png\"", "url(file:///etc/passwd)",
        "width=\"1e39\"", "height=\"-5\"", "viewBox=\"0 0 0 0\"", "viewBox=\"0 0 1e30 1e30\"", "<image href=\"a.png\"/>", "\x00", "\uFFFD",
    ];

    private readonly Random _random = new(seed);

    public int Next(int max) => _random.Next(max);

    /// <summary>Stacked mutations of <paramref name="input"/> (one to four; text mostly one); <paramref name="others"/> feed the splices.</summary>
    public byte[] Mutate(byte[] input, IReadOnlyList<byte[]> others, bool text)
    {
        var data = new List<byte>(input);
        // Text formats break at the first stray byte, so most text mutants carry one change, aimed at a value.
        var rounds = text ? (_random.Next(4) == 0 ? 2 : 1) : 1 + _random.Next(4);
        for (var r = 0; r < rounds; r++) MutateOnce(data, others, text);
        return [.. data];
    }

    private void MutateOnce(List<byte> data, IReadOnlyList<byte[]> others, bool text)
    {
        if (data.Count == 0)
        {
            data.AddRange(Encoding.UTF8.GetBytes(EdgeTokens[_random.Next(EdgeTokens.Length)]));
            return;
        }
        var kinds = text ? 11 : 9;
        if (text && _random.Next(2) == 0)
        {
            ReplaceValue(data, EdgeTokens[_random.Next(EdgeTokens.Length)]);
            return;
        }
        switch (_random.Next(kinds))
        {
            case 0: // flip one bit
                {
                    var at = Pos(data.Count);
                    data[at] ^= (byte)(1 << _random.Next(8));
                    break;
                }
            case 1: // an edge byte
                data[Pos(data.Count)] = EdgeBytes[_random.Next(EdgeBytes.Length)];
                break;
            case 2: // an edge 16- or 32-bit value, either byte order
                {
                    var width = _random.Next(2) == 0 ? 2 : 4;
                    if (data.Count < width) break;
                    var at = _random.Next(data.Count - width + 1);
                    var value = EdgeWords[_random.Next(EdgeWords.Length)];
                    var big = _random.Next(2) == 0;
                    for (var i = 0; i < width; i++)
                    {
                        var shift = 8 * (big ? width - 1 - i : i);
                        data[at + i] = (byte)(value >> shift);
                    }
                    break;
                }
            case 3: // delete a range
                {
                    var at = Pos(data.Count);
                    data.RemoveRange(at, Math.Min(data.Count - at, 1 + _random.Next(Math.Max(1, data.Count / 8))));
                    break;
                }
            case 4: // repeat a range in place
                {
                    var at = Pos(data.Count);
                    var length = Math.Min(data.Count - at, 1 + _random.Next(64));
                    var copies = 1 + _random.Next(_random.Next(2) == 0 ? 4 : 200);
                    var chunk = data.GetRange(at, length);
                    for (var i = 0; i < copies && data.Count < 4_000_000; i++) data.InsertRange(at, chunk);
                    break;
                }
            case 5: // cut off the end
                TruncateAt(data, Pos(data.Count));
                break;
            case 6: // a range from another seed
                {
                    var other = others[_random.Next(others.Count)];
                    if (other.Length == 0) break;
                    var from = _random.Next(other.Length);
                    var length = Math.Min(other.Length - from, 1 + _random.Next(256));
                    data.InsertRange(_random.Next(data.Count + 1), other.AsSpan(from, length).ToArray());
                    break;
                }
            case 7: // random bytes
                {
                    var bytes = new byte[1 + _random.Next(16)];
                    _random.NextBytes(bytes);
                    data.InsertRange(_random.Next(data.Count + 1), bytes);
                    break;
                }
            case 8: // swap two bytes
                {
                    var a = Pos(data.Count);
                    var b = Pos(data.Count);
                    (data[a], data[b]) = (data[b], data[a]);
                    break;
                }
            case 9: // a token replaced by an edge value
                ReplaceToken(data, EdgeTokens[_random.Next(EdgeTokens.Length)]);
                break;
            default: // an edge value inserted anywhere
                data.InsertRange(_random.Next(data.Count + 1), Encoding.UTF8.GetBytes(EdgeTokens[_random.Next(EdgeTokens.Length)]));
                break;
        }
    }

    /// <summary>A place in the input, half the time inside its first KB, where headers and directories sit.</summary>
    private int Pos(int count) => _random.Next(2) == 0 ? _random.Next(Math.Min(count, 1024)) : _random.Next(count);

    private static void TruncateAt(List<byte> data, int length)
    {
        if (length < data.Count) data.RemoveRange(length, data.Count - length);
    }

    /// <summary>Replaces the run of letters, digits or a quoted string at a random place with <paramref name="token"/>.</summary>
    private void ReplaceToken(List<byte> data, string token)
    {
        var at = Pos(data.Count);
        var start = at;
        var end = at;
        if (data[at] == '"')
        {
            end = data.IndexOf((byte)'"', at + 1);
            if (end < 0) end = at;
            else end++;
        }
        else
        {
            while (start > 0 && IsWord(data[start - 1])) start--;
            while (end < data.Count && IsWord(data[end])) end++;
        }
        data.RemoveRange(start, end - start);
        data.InsertRange(start, Encoding.UTF8.GetBytes(token));
    }

    /// <summary>Replaces the value after a random ':' , ',' , '[' or '=' (a JSON value, an XML attribute) with <paramref name="token"/>.</summary>
    private void ReplaceValue(List<byte> data, string token)
    {
        for (var tries = 0; tries < 16; tries++)
        {
            var at = _random.Next(data.Count);
            if (data[at] is not ((byte)':' or (byte)',' or (byte)'[' or (byte)'=')) continue;
            var start = at + 1;
            while (start < data.Count && data[start] is (byte)' ' or (byte)'\n' or (byte)'\r' or (byte)'\t') start++;
            if (start >= data.Count) return;
            var end = start;
            if (data[start] == '"')
            {
                end = data.IndexOf((byte)'"', start + 1);
                end = end < 0 ? start : end + 1;
            }
            else
            {
                while (end < data.Count && IsWord(data[end])) end++;
            }
            if (end == start) continue;
            data.RemoveRange(start, end - start);
            data.InsertRange(start, Encoding.UTF8.GetBytes(token));
            return;
        }
        ReplaceToken(data, token);
    }

    private static bool IsWord(byte b) => b is (>= (byte)'0' and <= (byte)'9') or (>= (byte)'a' and <= (byte)'z') or (>= (byte)'A' and <= (byte)'Z') or (byte)'.' or (byte)'-' or (byte)'+';
}
