/*
 * Turns valid bytes or JSON text into damaged variants, drawing each choice from one seeded
 * Random, so the same calls in the same order with the same inputs repeat the same damage. Bytes
 * chains edits that are blind to the format. Json edits a parsed tree and writes it again, or
 * falls back on Bytes. Text that a tree cannot hold goes in as a marker and is swapped in after
 * writing. Helpers return a new array or the input itself, and leave the caller's array unchanged.
 */
using System.Buffers.Binary;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Pallora.Testing;

/// <summary>
/// Damages sound files the way disks, networks and hostile peers do, from a seed, so that a case can be made again. Each call
/// makes one to four changes.
/// </summary>
public sealed class Mutator(int seed)
{
    /// <summary>Deep enough for any recursive reader to give up, or to overflow its stack.</summary>
    const int DeepNesting = 5000;

    // Raw text stands in for a node until the tree has been written; the writer escapes the control characters.
    const string Marker = "\u0001raw\u0001";

    static readonly int[] Lengths = [-1, int.MinValue, int.MaxValue, int.MaxValue - 7, 1 << 30, 0x7FFF, 0xFFFF, 0];

    /// <summary>
    /// Kept as text, since 0x10 is no JSON number and others are one past a type's range, as
    /// 2147483648 is for int.
    /// </summary>
    static readonly string[] HugeNumbers =
        ["1e400", "-1e400", "99999999999999999999999999", "-2147483649", "2147483648", "9223372036854775808", "-0", "1.5", "0x10"];

    static readonly byte[] Syntax = "0123456789-,.[]{}\":"u8.ToArray();

    /// <summary>
    /// In order: a byte that UTF-8 never uses, an overlong zero, a surrogate, a sequence cut short
    /// and a five-byte form.
    /// </summary>
    static readonly byte[][] BadUtf8 = [[0xFF], [0xC0, 0x80], [0xED, 0xA0, 0x80], [0xE2, 0x82], [0xF8, 0x88, 0x80, 0x80, 0x80]];

    /// <summary>
    /// Shared with callers; a draw made outside shifts all damage that follows.
    /// </summary>
    public Random Random { get; } = new(seed);

    /// <summary>Damage that knows nothing of the format.</summary>
    /// <param name="other">Another sound file of the same kind, to splice in.</param>
    public byte[] Bytes(byte[] file, byte[]? other = null)
    {
        var damaged = file;
        // Truncation happens only as the last change, so that later edits keep their material.
        // Otherwise 2 falls to Overwrite, as does 6 without another file.
        for (var changes = Random.Next(1, 5); changes > 0; changes--)
            damaged = Random.Next(8) switch
            {
                0 => FlipBit(damaged),
                1 => Overwrite(damaged),
                2 when changes == 1 => damaged[..Random.Next(damaged.Length + 1)],
                3 => Insert(damaged, RandomBytes(Random.Next(1, 64))),
                4 => DuplicateRange(damaged),
                5 => SetLength(damaged),
                6 when other is not null => Splice(damaged, other),
                _ => Overwrite(damaged),
            };
        return damaged;
    }

    /// <summary>Damage to JSON text: its structure as a reader sees it, or else its bytes.</summary>
    public byte[] Json(byte[] utf8, byte[]? other = null)
    {
        // The JSON literal null also parses to a null node, so it takes this path too.
        if (Random.Next(4) == 0 || TryParse(utf8) is not { } root)
            return Random.Next(3) == 0 ? InvalidUtf8(utf8) : TextNumbers(Bytes(utf8, other));
        var raws = new List<string>();
        for (var changes = Random.Next(1, 4); changes > 0; changes--)
            root = Structure(root, raws);
        var text = root.ToJsonString();
        // The serialized marker includes its quotes, so the raw text replaces the whole string
        // value. Raw texts take markers in the order of the text; any left without a marker change
        // nothing.
        foreach (var raw in raws)
            text = ReplaceFirst(text, JsonSerializer.Serialize(Marker), raw);
        var bytes = Encoding.UTF8.GetBytes(text);
        return Random.Next(6) == 0 ? InvalidUtf8(bytes) : bytes;
    }

    /// <inheritdoc cref="Json(byte[], byte[])"/>
    public string Json(string text, string? other = null) =>
        Encoding.UTF8.GetString(Json(Encoding.UTF8.GetBytes(text), other is null ? null : Encoding.UTF8.GetBytes(other)));

    /// <summary>Picks one of a list.</summary>
    public T Pick<T>(IReadOnlyList<T> items) => items[Random.Next(items.Count)];

    byte[] FlipBit(byte[] file)
    {
        // Next(0) returns 0, which would index past the end of an empty array.
        if (file.Length == 0)
            return file;
        var damaged = file.ToArray();
        damaged[Random.Next(damaged.Length)] ^= (byte)(1 << Random.Next(8));
        return damaged;
    }

    byte[] Overwrite(byte[] file)
    {
        if (file.Length == 0)
            return file;
        var damaged = file.ToArray();
        var (at, count) = (Random.Next(damaged.Length), Random.Next(1, 9));
        // The run of one to eight bytes stops at the end of the file, so the length never changes.
        for (var index = at; index < Math.Min(damaged.Length, at + count); index++)
            damaged[index] = Random.Next(3) == 0 ? (byte)Pick(Syntax) : (byte)Random.Next(256);
        return damaged;
    }

    byte[] Insert(byte[] file, byte[] bytes)
    {
        // The added one allows a place after the last byte, and makes an empty file valid input.
        var at = Random.Next(file.Length + 1);
        return [.. file.AsSpan(0, at), .. bytes, .. file.AsSpan(at)];
    }

    byte[] DuplicateRange(byte[] file)
    {
        if (file.Length == 0)
            return file;
        var start = Random.Next(file.Length);
        // Stays inside the file: with start 90 of 100 bytes the bound is 11, giving 1 to 10 bytes.
        var length = Random.Next(1, Math.Min(file.Length - start, 4096) + 1);
        return Insert(file, file[start..(start + length)]);
    }

    /// <summary>Writes a length that no file holds, in either byte order, where a length field might be.</summary>
    byte[] SetLength(byte[] file)
    {
        if (file.Length < sizeof(int))
            return file;
        var damaged = file.ToArray();
        // Half the draws stay within the first 16 offsets. Subtracting 3 leaves room for four
        // bytes: in a file of 10 the last offset is 6.
        var at = Random.Next(2) == 0 ? Random.Next(Math.Min(16, damaged.Length - 3)) : Random.Next(damaged.Length - 3);
        var length = Random.Next(4) == 0 ? file.Length + Random.Next(1, 1024) : Pick(Lengths);
        if (Random.Next(2) == 0)
            BinaryPrimitives.WriteInt32LittleEndian(damaged.AsSpan(at), length);
        else
            BinaryPrimitives.WriteInt32BigEndian(damaged.AsSpan(at), length);
        return damaged;
    }

    /// <summary>
    /// The two cuts are independent, so the result may be empty or as long as both files together.
    /// </summary>
    byte[] Splice(byte[] file, byte[] other) =>
        [.. file.AsSpan(0, Random.Next(file.Length + 1)), .. other.AsSpan(Random.Next(other.Length + 1))];

    byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        Random.NextBytes(bytes);
        return bytes;
    }

    byte[] InvalidUtf8(byte[] utf8) => Insert(utf8, Pick(BadUtf8));

    /// <summary>Sets a run of digits to a number that fits no field.</summary>
    byte[] TextNumbers(byte[] text)
    {
        var digits = Enumerable.Range(0, text.Length).Where(index => char.IsAsciiDigit((char)text[index])).ToList();
        if (digits.Count == 0 || Random.Next(2) == 0)
            return text;
        // The start may fall inside a number, whose leading digits then stay: 1234 cut at the 3
        // with 1e400 becomes 121e400.
        var (start, end) = (Pick(digits), 0);
        for (end = start; end < text.Length && char.IsAsciiDigit((char)text[end]); end++) { }
        return [.. text.AsSpan(0, start), .. Encoding.ASCII.GetBytes(Pick(HugeNumbers)), .. text.AsSpan(end)];
    }

    /// <summary>
    /// Changes one node, picked evenly from the whole tree, and returns the root to go on with,
    /// which may be a new one.
    /// </summary>
    JsonNode Structure(JsonNode root, List<string> raws)
    {
        var nodes = new List<JsonNode>();
        Collect(root, nodes);
        var node = Pick(nodes);
        JsonNode Raw(string text)
        {
            raws.Add(text);
            return JsonValue.Create(Marker);
        }

        // Cases 3 to 5 need a filled container of the right kind; otherwise they fall to
        // WrongType.
        var replacement = Random.Next(7) switch
        {
            0 => null,
            1 => Raw(Pick(HugeNumbers)),
            2 => Raw(Nest()),
            3 when node is JsonObject { Count: > 0 } json => Raw(WithDuplicate(json)),
            4 when node is JsonObject { Count: > 0 } json => Without(json),
            5 when node is JsonArray { Count: > 0 } array => Doubled(array),
            _ => WrongType(node),
        };
        // The root has no parent to hold a replacement, so the replacement becomes the root. JSON
        // null is a null reference here, hence the 0.
        if (node.Parent is null)
            return replacement ?? JsonValue.Create(0);
        Replace(node, replacement);
        return root;
    }

    static void Collect(JsonNode node, List<JsonNode> nodes)
    {
        nodes.Add(node);
        IEnumerable<JsonNode?> children = node switch
        {
            JsonObject json => json.Select(entry => entry.Value),
            JsonArray array => array,
            _ => [],
        };
        // OfType drops null references, so JSON nulls are never picked.
        foreach (var child in children.OfType<JsonNode>())
            Collect(child, nodes);
    }

    static void Replace(JsonNode node, JsonNode? replacement)
    {
        switch (node.Parent)
        {
            case JsonObject json:
                json[node.GetPropertyName()] = replacement;
                break;
            case JsonArray array:
                array[node.GetElementIndex()] = replacement;
                break;
        }
    }

    string Nest()
    {
        // The smaller range, 60 to 199, straddles the default depth limit of 64 in
        // System.Text.Json.
        var depth = Random.Next(2) == 0 ? DeepNesting : Random.Next(60, 200);
        return Random.Next(2) == 0
            ? new string('[', depth) + new string(']', depth)
            : string.Concat(Enumerable.Repeat("{\"a\":", depth)) + "1" + new string('}', depth);
    }

    /// <summary>
    /// Built as text because a JsonObject cannot hold a key twice. The twin takes the next entry's
    /// value: {"a":1,"b":2} may become {"a":1,"a":2,"b":2}. A lone entry's twin is null.
    /// </summary>
    string WithDuplicate(JsonObject json)
    {
        var entries = json.Select(entry => $"{JsonSerializer.Serialize(entry.Key)}:{entry.Value?.ToJsonString() ?? "null"}").ToList();
        var twin = Random.Next(entries.Count);
        var other = json.Count > 1 ? json.ElementAt((twin + 1) % json.Count).Value?.ToJsonString() ?? "null" : "null";
        entries.Insert(Random.Next(entries.Count + 1), $"{JsonSerializer.Serialize(json.ElementAt(twin).Key)}:{other}");
        return "{" + string.Join(",", entries) + "}";
    }

    JsonObject Without(JsonObject json)
    {
        // The clone has no parent, which a node must lack before it can be put into a tree.
        var copy = json.DeepClone().AsObject();
        copy.Remove(copy.ElementAt(Random.Next(copy.Count)).Key);
        return copy;
    }

    JsonArray Doubled(JsonArray array)
    {
        var copy = array.DeepClone().AsArray();
        var item = copy[Random.Next(copy.Count)]?.DeepClone();
        // Each insertion needs its own clone, since a node can have only one parent.
        for (var count = Random.Next(1, 4); count > 0; count--)
            copy.Insert(Random.Next(copy.Count + 1), item?.DeepClone());
        return copy;
    }

    /// <summary>
    /// Draw 0 swaps strings and numbers; 1 to 4 ignore the node's kind, so the kind may stay the
    /// same. Everything else becomes a boolean.
    /// </summary>
    JsonNode? WrongType(JsonNode node) => (node.GetValueKind(), Random.Next(6)) switch
    {
        (JsonValueKind.String, 0) or (_, 1) => JsonValue.Create(Random.Next(2) == 0 ? -1 : int.MaxValue),
        (JsonValueKind.Number, 0) or (_, 2) => JsonValue.Create(Random.Next(2) == 0 ? "" : "x/../y"),
        (_, 3) => new JsonArray(),
        (_, 4) => new JsonObject(),
        _ => JsonValue.Create(Random.Next(2) == 0),
    };

    static JsonNode? TryParse(byte[] utf8)
    {
        try
        {
            return JsonNode.Parse(utf8);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// Replaces one occurrence only, so that each raw text uses up one marker.
    /// </summary>
    static string ReplaceFirst(string text, string what, string with)
    {
        var at = text.IndexOf(what, StringComparison.Ordinal);
        return at < 0 ? text : string.Concat(text.AsSpan(0, at), with, text.AsSpan(at + what.Length));
    }
}
