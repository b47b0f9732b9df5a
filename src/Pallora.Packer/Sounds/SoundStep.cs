/*
 * Turns each score into a sound file: Read parses the source, Synthesiser renders it, WaveCodec
 * encodes it and the Packing ships the bytes.
 */
using System.Text;

namespace Pallora.Packer.Sounds;

/// <summary>Ships each content/sounds/NAME.sound as the clip NAME.</summary>
static class SoundStep
{
    const string Folder = "sounds";

    public static void Run(Packing packing)
    {
        var folder = packing.SourcePath(Folder);
        // Without a sounds folder the step ships nothing instead of throwing.
        foreach (var file in Directory.Exists(folder) ? Directory.GetFiles(folder, "*.sound") : [])
        {
            var score = Read(packing, $"{Folder}/{Path.GetFileName(file)}");
            var path = $"{AudioDefine.soundsPaths[0]}/{Path.GetFileNameWithoutExtension(file)}.wav";
            packing.Ship(path, WaveCodec.Encode(Synthesiser.Render(score)));
        }
    }

    static Score Read(Packing packing, string source)
    {
        try
        {
            return Score.Parse(Encoding.UTF8.GetString(packing.ReadSource(source)));
        }
        catch (InvalidDataException fault)
        {
            // Program catches only ContentException, so the parser's fault is rethrown as one,
            // with the file it came from.
            throw new ContentException($"content/{source}: {fault.Message}");
        }
    }
}
