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

        var unchanged = Pack();
        Assert.Equal("", unchanged.Progress);
        Assert.Equal(first.Picture, unchanged.Picture);

        Directory.Delete(Path.Combine(output, "Cache"), recursive: true);
        var again = Pack();
        Assert.Contains("Packed picture-tulips", again.Progress);
        Assert.Equal(first.Picture, again.Picture);

        File.WriteAllText(Path.Combine(content, "fingerprints.json"), """{ "tulips": "32-000000000000" }""");
        var refusal = Assert.Throws<ContentException>(() => Pack());
        Assert.Contains("content/pictures/tulips.svg: its regions have changed", refusal.Message);
    }
}
