/*
 * Checks that bundles survive a round trip and that damaged or unacceptable files are turned away.
 * Sample writes a good bundle with BundleWriter, while Zip and PngClaiming put together archives
 * by hand that the writer is not asked to make. Bundle.Open signals refusal by returning null, so
 * the tests look for null and not for exceptions.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Pallora.Tests.Engine;

public class BundleTests
{
    static readonly Color32 Red = new(255, 0, 0);

    [Fact]
    public void WhatIsWrittenIsReadBackAndGoesWithTheBundle()
    {
        // Writing the same content twice must give the same bytes.
        Assert.Equal(Sample(), Sample());
        var bundle = Bundle.Open(Sample())!;
        Assert.Equal("fox.aba", bundle.Name);
        Assert.Equal(["scene", "tail"], bundle.AssetNames);
        Assert.Equal(new Note("wag", DayOfWeek.Friday), bundle.ReadJson<Note>("scene"));
        // Asking for the wrong type gives null, both for JSON of another shape and for a texture
        // under a JSON name.
        Assert.Null(bundle.ReadJson<int[]>("scene"));
        Assert.Null(bundle.Load<Texture>("scene"));

        // Lookup ignores case, and a second load returns the same texture, which the bundle owns
        // and destroys with itself.
        var tail = bundle.Load<Texture>("TAIL")!;
        Assert.Equal(Red, tail[1, 0]);
        Assert.Same(tail, bundle.Load<Texture>("tail"));
        bundle.Destroy();
        Assert.True(tail.IsDestroyed);
        Assert.Null(bundle.Load<Texture>("tail"));
    }

    [Fact]
    public void ADamagedFileIsRefusedOrItsContentIsIntact()
    {
        var whole = Sample();
        for (var at = 0; at < whole.Length; at++)
        {
            // Cuts are capped at seven bytes before the end, the length of the name, so nothing is
            // claimed about a cut within those last bytes.
            Assert.Null(Bundle.Open(whole[..Math.Min(at, whole.Length - "fox.aba".Length)]));
            // The masks flip the lowest bit, the highest bit and all eight.
            foreach (var mask in (byte[])[0x01, 0x80, 0xFF])
            {
                var damaged = whole.ToArray();
                damaged[at] ^= mask;
                // Damage may go unnoticed by Open, but a note that can still be read must carry
                // its text unchanged.
                if (Bundle.Open(damaged)?.ReadJson<Note>("scene") is { } note)
                    Assert.Equal("wag", note.Text);
            }
        }
    }

    [Theory]
    [InlineData("code")]
    [InlineData("twins")]
    [InlineData("zip bomb")]
    [InlineData("many files")]
    [InlineData("huge image")]
    [InlineData("many large images")]
    [InlineData("no image")]
    public void AHostileFileIsRefused(string attack)
    {
        // One image claiming 8192 a side is accepted, so the pair of them below is refused for its
        // total and not for the forged header.
        Assert.NotNull(Bundle.Open(Zip([("fine.png", PngClaiming(8192))])));
        // The limits are passed by the least possible: the "zip bomb" holds one byte more than
        // MostBytes, and "many files" one file more than MostFiles. The twins differ only in case,
        // which lookup ignores.
        Assert.Null(Bundle.Open(Zip(attack switch
        {
            "code" => [("run.dll", [1])],
            "twins" => [("a.json", [1]), ("A.json", [2])],
            "zip bomb" => [("a.json", new byte[BundleFormat.MostBytes]), ("b.json", [1])],
            "many files" => Enumerable.Range(0, BundleFormat.MostFiles + 1).Select(number => ($"{number}.json", new byte[1])),
            "huge image" => [("a.png", PngClaiming(uint.MaxValue))],
            "many large images" => [("a.png", PngClaiming(8192)), ("b.png", PngClaiming(8192))],
            _ => [("a.png", ImageCodec.EncodeJpeg(new Texture(2, 2)))],
        })));
    }

    static byte[] Sample() => new BundleWriter("fox.aba")
        .AddJson("scene", new Note("wag", DayOfWeek.Friday))
        .AddImage("tail", new Texture(2, 2) { [1, 0] = Red })
        .ToBytes();

    static byte[] PngClaiming(uint side)
    {
        var png = ImageCodec.EncodePng(new Texture(1, 1));
        // A PNG has 8 bytes of signature, then the header chunk's length and type, so width is at
        // 16 and height at 20. The pixels remain those of a 1 × 1 image.
        BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(16), side);
        BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(20), side);
        return png;
    }

    static byte[] Zip(IEnumerable<(string Name, byte[] Bytes)> files)
    {
        var zip = new MemoryStream();
        // The archive writes its directory when disposed, so this block must end before the bytes
        // are taken. Each entry's stream must likewise close before the next entry is opened.
        using (var archive = new ZipArchive(zip, ZipArchiveMode.Create) { Comment = "name" })
        {
            foreach (var (name, bytes) in files)
            {
                using var stream = archive.CreateEntry(name, CompressionLevel.Fastest).Open();
                stream.Write(bytes);
            }
        }
        return zip.ToArray();
    }

    sealed record Note(string Text, DayOfWeek Day);
}
