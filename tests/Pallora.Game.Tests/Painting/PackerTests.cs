/*
 * Runs the packer on small content folders built in a temporary place and inspects what it writes.
 * The first test follows repeated runs over the same folders, where the outcome of one run depends
 * on the cache and fingerprints left by the one before. The second checks the picture classes that
 * are shipped with the game against the server's configuration. The third walks the bytes of the
 * icon files entry by entry, so that wrong offsets or lengths show up as well as wrong images.
 */
using System.Buffers.Binary;
using System.Text;
using Pallora.Packer;
using Pallora.Packer.Catalogues;
using Pallora.Packer.Pictures;

namespace Pallora.Tests.Painting;

public class PackerTests
{
    [Fact]
    public void PackingSkipsWhatIsMadeRemakesItTheSameAndRefusesChangedRoomsUnderAKnownId()
    {
        using var root = new TempFolder();
        var (content, output) = (root["content"], root["packed"]);
        Directory.CreateDirectory(Path.Combine(content, "pictures"));
        File.Copy(Path.Combine(Repository.Root, "content", "pictures", "tulips.svg"), Path.Combine(content, "pictures", "tulips.svg"));
        File.WriteAllText(Path.Combine(content, "catalogue.json"), """[{ "id": "tulips", "date": "2025-03-09", "builtIn": true }]""");

        (string Progress, byte[] Picture) Pack()
        {
            // Every call makes a new Packing with its own progress text, so whatever carries over
            // between runs comes from the folders alone.
            var progress = new StringWriter();
            var packing = new Packing(content, output, progress);
            packing.Run([PictureStep.Run, CatalogueStep.Run]);
            return (progress.ToString(), Assert.Single(packing.Pictures).PictureFile.Read());
        }

        var first = Pack();
        Assert.Contains("Packed picture-tulips", first.Progress);
        var fingerprints = File.ReadAllText(Path.Combine(content, "fingerprints.json"));
        Assert.Contains("\"tulips\"", fingerprints);
        Assert.True(File.Exists(Path.Combine(output, "Server", "catalogue.json")));
        Assert.True(File.Exists(Path.Combine(output, "Resources", PathDefine.GetLocalImageDataSubPath("tulips"))));

        // Nothing is made again, hence the empty progress, yet the run still has to offer the
        // picture with the same bytes.
        var unchanged = Pack();
        Assert.Equal("", unchanged.Progress);
        Assert.Equal(first.Picture, unchanged.Picture);

        // Without the cache the picture must be packed anew, and byte for byte the same, or
        // unchanged content would yield different files.
        Directory.Delete(Path.Combine(output, "Cache"), recursive: true);
        var again = Pack();
        Assert.Contains("Packed picture-tulips", again.Progress);
        Assert.Equal(first.Picture, again.Picture);

        // The id stays known but its recorded fingerprint no longer matches the picture, which
        // must stop the run even though the cache of the run before is in place.
        File.WriteAllText(Path.Combine(content, "fingerprints.json"), """{ "tulips": "32-000000000000" }""");
        var refusal = Assert.Throws<ContentException>(() => Pack());
        Assert.Contains("content/pictures/tulips.svg: its regions have changed", refusal.Message);
    }

    /// <summary>
    /// In the first case class 5 is named by the server but used by none of the three pictures;
    /// that is accepted, and the class is left out of what ships. The others fail on a different
    /// name, a missing class and a different order of tabs.
    /// </summary>
    [Theory]
    [InlineData("1,Nature|2,Mandala|8,Animals|5,Birds", "0,1,5,2,8", null)]
    [InlineData("1,Flowers|2,Mandala|8,Animals", "0,1,2,8", "name class 1 \"Nature\"")]
    [InlineData("2,Mandala|8,Animals", "0,2,8", "name class 1 \"Nature\"")]
    [InlineData("1,Nature|2,Mandala|8,Animals", "0,8,2,1", "order the tabs 0,1,2,8")]
    public void TheBuiltInClassesAreThoseOfThePicturesAndTheServerNamesThemAlike(string tagid, string classification, string? refusal)
    {
        using var root = new TempFolder();
        var (content, output) = (root["content"], root["packed"]);
        Directory.CreateDirectory(Path.Combine(content, "pictures"));
        Directory.CreateDirectory(Path.Combine(content, "server"));
        string[] pictures = ["tulips", "lotus_mandala", "fox_in_ferns"];
        foreach (var picture in pictures)
            File.Copy(Path.Combine(Repository.Root, "content", "pictures", $"{picture}.svg"), Path.Combine(content, "pictures", $"{picture}.svg"));
        File.WriteAllText(Path.Combine(content, "catalogue.json"),
            $"[{string.Join(',', pictures.Select(picture => $$"""{ "id": "{{picture}}", "date": "2025-03-09", "builtIn": true }"""))}]");
        // With two dollar signs, single braces stay literal JSON and only double ones insert a
        // value.
        File.WriteAllText(Path.Combine(content, "server", "config.json"),
            $$"""{ "values": { "tagid": "{{tagid}}", "classification": "{{classification}}" } }""");

        void Pack() => new Packing(content, output, TextWriter.Null).Run([PictureStep.Run, CatalogueStep.Run]);
        if (refusal is not null)
        {
            Assert.Contains(refusal, Assert.Throws<ContentException>(Pack).Message);
            return;
        }
        Pack();
        // The fox is in Animals and Nature, the tulips in Nature and the mandala in Mandala; no picture is in any other class.
        var shipped = JsonHelper.ToObject<BuiltInClassConfig>(File.ReadAllText(Path.Combine(output, "Resources", "Data", "classes.json")))!;
        // The server's order "0,1,5,2,8" without the unused 5 gives "0,1,2,8".
        Assert.Equal(("1,Nature|2,Mandala|8,Animals", "0,1,2,8"), (shipped.tagid, shipped.classification));
    }

    [Fact]
    public void TheIconIsDrawnForTheDesktopAsAPngAndAnIcoAndAnIcnsOfPngsOfEachSize()
    {
        using var root = new TempFolder();
        var (content, output) = (root["content"], root["packed"]);
        Directory.CreateDirectory(Path.Combine(content, "icons"));
        File.Copy(Path.Combine(Repository.Root, "content", "icons", "app.svg"), Path.Combine(content, "icons", "app.svg"));
        new Packing(content, output, TextWriter.Null).Run([Pallora.Packer.Desktop.IconStep.Run]);

        var png = ImageCodec.Decode(File.ReadAllBytes(Path.Combine(output, "Desktop", "pallora.png")));
        Assert.Equal((256, 256), (png!.Width, png.Height));
        var ico = File.ReadAllBytes(Path.Combine(output, "Desktop", "pallora.ico"));
        // An ICO file opens with a reserved 0 and the type 1, both as 16-bit little-endian
        // numbers; the count of images follows at byte 4.
        Assert.Equal([0, 0, 1, 0], ico[..4]);
        var count = BitConverter.ToUInt16(ico, 4);
        var sides = new List<int>();
        // The images begin after the 6-byte header and 16 bytes for each entry, at byte 54 if
        // there are three. From here on, end is where the next image must start, which rules out
        // gaps and overlaps.
        var end = 6 + 16 * count;
        for (var entry = 0; entry < count; entry++)
        {
            var at = 6 + 16 * entry;
            // The side is held in one byte, so 256 is written as 0. The length of the image lies 8
            // bytes into the entry and its offset 12.
            var (side, length, offset) = (ico[at] == 0 ? 256 : ico[at], BitConverter.ToInt32(ico, at + 8), BitConverter.ToInt32(ico, at + 12));
            Assert.Equal(end, offset);
            var image = ImageCodec.Decode(ico[offset..(offset + length)]);
            Assert.Equal((side, side), (image!.Width, image.Height));
            sides.Add(side);
            end += length;
        }
        Assert.Equal(ico.Length, end);
        Assert.Contains(16, sides);
        Assert.Contains(256, sides);

        var icns = File.ReadAllBytes(Path.Combine(output, "Desktop", "pallora.icns"));
        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        // ICNS numbers are big-endian, and this one is the length of the whole file, header
        // included.
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var images = new Dictionary<string, int>();
        // The chunks follow the 8-byte file header. A chunk's length counts its own 8 bytes of
        // kind and length, so the PNG starts at 8 and adding the length leads to the next chunk.
        for (var at = 8; at < icns.Length;)
        {
            var (kind, length) = (Encoding.ASCII.GetString(icns, at, 4), BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4)));
            var image = ImageCodec.Decode(icns[(at + 8)..(at + length)]);
            Assert.Equal(image!.Width, image.Height);
            images[kind] = image.Width;
            at += length;
        }
        Assert.Equal(new Dictionary<string, int> { ["ic07"] = 128, ["ic08"] = 256, ["ic09"] = 512, ["ic10"] = 1024 }, images);
    }
}
