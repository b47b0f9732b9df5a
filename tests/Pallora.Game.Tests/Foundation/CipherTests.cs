/*
 * Checks the game's text ciphers and archive helpers from both sides: against the openssl tool,
 * which must be installed, against the server's own code, and with damaged input. OpenSsl runs the
 * tool on text with a key prepared as the game's cipher expects it, so that either side can read
 * what the other wrote.
 */
using System.Diagnostics;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace Pallora.Tests.Foundation;

public class CipherTests
{
    const string Save = """{"version":1,"name":"tulipán 郁金香"}""";

    static string OpenSsl(string input, string key, string? vector, params string[] options)
    {
        // AES-128 takes 16 bytes, or 32 hex digits, so a short key is filled up with zeros: "key"
        // becomes 6B6579 and 26 zeros.
        var hexKey = Convert.ToHexString(Encoding.UTF8.GetBytes(key)).PadRight(32, '0');
        string[] arguments = ["enc", "-aes-128-cbc", "-a", "-A", "-K", hexKey, "-iv", vector ?? hexKey, .. options];
        using var tool = Process.Start(new ProcessStartInfo("openssl", arguments)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            StandardInputEncoding = EncodingKit.UTF8,
            StandardOutputEncoding = EncodingKit.UTF8,
        })!;
        tool.StandardInput.Write(input);
        // The tool reads until its input ends; left open, it would keep waiting and so would the
        // read below.
        tool.StandardInput.Close();
        return tool.StandardOutput.ReadToEnd();
    }

    [Fact]
    public void An_outside_tool_reads_and_writes_saves()
    {
        var key = SConfig.STRINGENCRYPTIONKEY;
        Assert.Equal(Save, OpenSsl(Save.Encrypt(key), key, null, "-d"));
        Assert.Equal(Save, OpenSsl(Save, key, null).Decrypt(key));
        // Only the first 16 bytes of a key count, so what follows them changes nothing.
        Assert.Equal(Save.Encrypt("sixteen-byte-key"), Save.Encrypt("sixteen-byte-key and more"));
    }

    /// <summary>The cipher of a key is made once and kept; threads that use it at once each get their own transform from it.</summary>
    [Fact]
    public void The_kept_cipher_of_each_key_serves_threads_at_once()
    {
        string[] keys = [SConfig.STRINGENCRYPTIONKEY, "another key"];
        var expected = keys.Select(key => Save.Encrypt(key)).ToArray();
        var results = new string?[400];
        // Even indexes use the first key and odd ones the second, so both ciphers are in use at
        // once. Each index writes only its own slot, so results needs no lock.
        System.Threading.Tasks.Parallel.For(0, results.Length, i => results[i] = (Save + i).Encrypt(keys[i % 2]).Decrypt(keys[i % 2]));
        Assert.All(results.Select((text, i) => (text, i)), pair => Assert.Equal(Save + pair.i, pair.text));
        Assert.Equal(expected, keys.Select(key => Save.Encrypt(key)));
    }

    /// <summary>
    /// The cases fail at different stages: text that is no base64, 3 bytes that fill no cipher
    /// block, and 16 bytes that fill one but hold no save.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("not base64!", null)]
    [InlineData("AAAA", null)]
    [InlineData("AAAAAAAAAAAAAAAAAAAAAA==", null)]
    public void A_damaged_save_is_null_and_a_missing_one_empty(string text, string? plain) =>
        Assert.Equal(plain, text.Decrypt("key"));

    [Fact]
    public void The_game_and_the_server_understand_each_other()
    {
        var settings = Server.ServerConfiguration.Default;
        Assert.Equal(Save, Server.Protocol.Ciphers.EncipherReply(Save, settings.ReplyKey).DecryptServer());
        Assert.Equal(Save, Save.EncryptServer().DecryptServer());
        // Unlike Decrypt, which returns null for a damaged text, DecryptServer throws.
        Assert.ThrowsAny<CryptographicException>(() => "AAAA".DecryptServer());

        // One key byte is XORed with each byte of the text: 100 for 'd' plus 48 for '0' is 148,
        // reduced by the server's modulus.
        var key = ('d' + '0') % settings.ScramblerModulus;
        Assert.Equal(Encoding.UTF8.GetBytes(Save),
            Convert.FromBase64String(Save.JsonStr2B64("android", "1.0")).Select(b => (byte)(b ^ key)));
        Assert.Equal("", Save.JsonStr2B64("android", ""));
    }

    [Fact]
    public void Archives_unpack_to_their_first_named_entry()
    {
        var bytes = Encoding.UTF8.GetBytes(Save);
        Assert.Equal(bytes, ZipHelper.GZipDecompress(ZipHelper.GZipCompress(bytes)));
        Assert.Equal(bytes, ZipHelper.ZipDecompress(ZipHelper.ZipCompress(bytes, "存档")));

        var noEntries = new MemoryStream();
        // Disposing the archive writes its closing record, which makes a valid zip without
        // entries; ToArray still works on the closed stream.
        new ZipArchive(noEntries, ZipArchiveMode.Create).Dispose();
        Assert.Null(ZipHelper.ZipDecompress(noEntries.ToArray(), out var message));
        Assert.NotNull(message);
    }

    [Fact]
    public void A_damaged_cut_or_oversized_archive_is_refused_with_a_message()
    {
        var huge = new byte[ZipHelper.LargestOutput + 1];
        // Both unpackers get the whole list, so each also meets the other's format. Cutting 12
        // bytes removes the 8-byte gzip trailer and some of the data before it, and huge is one
        // byte over the limit.
        byte[][] bad = [[], [1, 2, 3], ZipHelper.GZipCompress(new byte[9000])[..^12], ZipHelper.GZipCompress(huge, 1),
            ZipHelper.ZipCompress(huge, "a", 1)];
        Assert.All(bad, bytes =>
        {
            Assert.True(ZipHelper.GZipDecompress(bytes, out var message) is null && message is not null);
            Assert.True(ZipHelper.ZipDecompress(bytes, out message) is null && message is not null);
        });
    }
}
