/*
 * Queues image bytes and turns them into textures through one endless routine that OnInit starts.
 * The CreateTexture overloads only enqueue; Process takes one request at a time, writes its
 * temporary file, has a job decode it, deletes the file and then calls back. Handling them in turn
 * lets requests without an ID share one file name.
 */
using System.Collections;

namespace Pallora.Game.Painting.Textures;

/// <summary>
/// Makes textures from the bytes of image files one at a time, a frame apart, decoding each from a temporary file away from
/// the main thread. Main thread only.
/// </summary>
public sealed class TextureSpecialCreator : SceneSingleton<TextureSpecialCreator>
{
    public sealed record TexCreateObj(byte[] bytes, bool mipmap, bool markNonReadable, Action<Texture?> onFinish, string? tempFileID);

    readonly Queue<TexCreateObj> m_TexCreateObjQueue = new();

    public void CreateTexture(byte[]? bytes, Action<Texture?>? onFinish) => CreateTexture(bytes, false, false, null, onFinish);

    public void CreateTexture(byte[]? bytes, bool mipmap, Action<Texture?>? onFinish) => CreateTexture(bytes, mipmap, false, null, onFinish);

    public void CreateTexture(byte[]? bytes, bool mipmap, bool markNonReadable, Action<Texture?>? onFinish) =>
        CreateTexture(bytes, mipmap, markNonReadable, null, onFinish);

    public void CreateTexture(byte[]? bytes, bool mipmap, bool markNonReadable, string? tempFileID, Action<Texture?>? onFinish)
    {
        // A request without bytes or without a callback is dropped silently, so a caller that
        // passes null bytes gets no call at all.
        if (bytes is not null && onFinish is not null)
            m_TexCreateObjQueue.Enqueue(new TexCreateObj(bytes, mipmap, markNonReadable, onFinish, tempFileID));
    }

    /// <summary>
    /// An ID of "7" gives temp_7.bytes, while a null or empty one gives temp.bytes.
    /// </summary>
    public static string GetTempFilePath(TexCreateObj obj) => PathDefine.TexCreateTempFileFolderPath
        + (string.IsNullOrEmpty(obj.tempFileID) ? "temp.bytes" : $"temp_{obj.tempFileID}.bytes");

    public static string GetFileRequestUrl(string path) => "file://" + path;

    protected override void OnInit()
    {
        // Leftover files are cleared before the routine starts, so the deletion cannot hit a file
        // that Process has just written.
        FileUtil.DeleteFolderContentRecursive(PathDefine.TexCreateTempFileFolderPath);
        StartRoutine(Process());
    }

    IEnumerator Process()
    {
        while (true)
        {
            if (!m_TexCreateObjQueue.TryDequeue(out var request))
            {
                // With nothing queued the routine must still yield, or this loop would never give
                // the frame back.
                yield return null;
                continue;
            }
            var path = GetTempFilePath(request);
            FileUtil.CreateDirectoryIfNeed(PathDefine.TexCreateTempFileFolderPath);
            if (!FileUtil.WriteAllBytes(path, request.bytes, checkMD5: false))
            {
                request.onFinish(null);
                yield return null;
                continue;
            }
            // The job reads the file by its path, so the routine yields on the job before it
            // deletes the file and takes the result.
            var decode = Job.Run(() => ImageCodec.Decode(FileUtil.ReadAllBytes(path)));
            yield return decode;
            yield return null;
            FileUtil.Delete(path);
            FileUtil.ClearMD5(path);
            var texture = decode.Result;
            // Both settings are applied before the callback receives the texture; a null result
            // skips them and is passed on as null.
            if (texture is not null && request.mipmap)
                texture.HasMipmaps = true;
            if (texture is not null && request.markNonReadable)
                texture.DropPixelsAfterUpload();
            request.onFinish(texture);
            yield return null;
        }
    }
}
