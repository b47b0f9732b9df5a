using System.Text;
using System.Text.Json;
using Xunit.Abstractions;
using Pallora.Packer.Pictures;
using Pallora.Tests.Loading;
using Pallora.Tests.Painting;
using static Pallora.Game.Painting.Files.ImageDataParseKit;

namespace Pallora.Tests.Endurance;

/// <summary>
/// Damaged picture files, read by the game's reader and built into rooms as the game builds them: each gives a picture or an
/// error, never a crash, a hang or a flood of memory.
/// </summary>
[Collection(RoomFinderCollection.Name)]
public class MutationPictureTests(ITestOutputHelper output)
{
    static readonly byte[] AllFlags = [0, kFlag_Compress | kFlag_Encode, kFlag_KeyEncode, kFlag_Compress | kFlag_Encode | kFlag_KeyEncode];

    [Fact]
    public void ADamagedPictureFileGivesAPictureOrAnErrorAndNeverMore()
    {
        // The small fixture in each of its forms, and the smallest of the pictures that the game ships.
        var fixture = PictureFileTests.Fixture(Inspector.Open(PictureFileWriter.Write(PictureFileTests.Fixture())).Picture);
        var sound = AllFlags.Select(flags => PictureFileWriter.Write(fixture, flags))
            .Concat(ShippedContentTests.Shipped("*.p").Select(file => new FileInfo(file)).OrderBy(file => file.Length)
                .DistinctBy(file => file.Length).Take(2).Select(file => File.ReadAllBytes(file.FullName)))
            .ToList();
        var mostBytes = 4 * sound.Max(Allocation) + (64 << 20);

        var tally = Testing.Endurance.Run("picture files", 2102, Testing.Endurance.Cases(300), mutator =>
        {
            // The fixture opens in milliseconds, a shipped picture in a good part of a second.
            var file = mutator.Random.Next(8) == 0 ? mutator.Pick(sound) : sound[mutator.Random.Next(AllFlags.Length)];
            var damaged = mutator.Random.Next(2) == 0 ? mutator.Bytes(file, mutator.Pick(sound)) : DamageInside(file, mutator);
            try
            {
                Inspector.Open(damaged, RoomOutline.Around);
                return Outcome.Result;
            }
            catch (InvalidDataException)
            {
                return Outcome.Refused;
            }
        }, mostBytes);

        output.WriteLine(tally.ToString());
        Assert.True(tally.Results > 0 && tally.Refusals > 0, tally.ToString());
    }

    static long Allocation(byte[] file)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        Inspector.Open(file, RoomOutline.Around);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>A file written whole around a damaged part: its metadata, its images or its runs of cells.</summary>
    static byte[] DamageInside(byte[] file, Mutator mutator)
    {
        var picture = ToImageData(file)!;
        var flags = mutator.Pick(AllFlags);
        switch (mutator.Random.Next(4))
        {
            case 0 when picture.roomAreaDataBytes is { } runs:
                var json = ZipHelper.GZipDecompress(runs)!;
                picture.roomAreaDataBytes = ZipHelper.GZipCompress(mutator.Json(json));
                break;
            case 1:
                picture.imageBytes = mutator.Bytes(picture.imageBytes);
                break;
            default:
                if (Parsed<ImageMetaData>(mutator.Json(Encoding.UTF8.GetBytes(JsonHelper.ToJson(picture.metaData)!))) is not { } meta)
                    return mutator.Bytes(file);
                picture.metaData = meta;
                break;
        }
        return PictureFileWriter.Write(picture, flags);
    }

    static T? Parsed<T>(byte[] json) where T : class
    {
        try
        {
            return JsonHelper.ToObjectWithUTF8Bytes<T>(json);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
