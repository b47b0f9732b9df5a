/*
 * Finds a picture's texture in the cache, on the device or on the server, and reports it through
 * an Answer that wraps the caller's callback. The LoadPicture overloads end in the longest one,
 * which builds a TextureKey and picks one of four routes by texture kind. Thumbnails that are not
 * built in, net icons and painted pictures go through LoadStored, which tries the cache, then the
 * file, then a download; line images are decoded from the picture's image data instead. Loaded
 * textures end in Adopt, which puts them in the shared DataCacheMgr under that key and settles who
 * owns them.
 */
using System.Diagnostics.CodeAnalysis;
using TextureCallback = System.Action<Pallora.Game.Data.Caching.ITextureCache?, Pallora.Game.Data.Loading.LoadResultType, int>;

namespace Pallora.Game.Data;

public sealed partial class DataMgr
{
    /// <summary>
    /// Width and height, in pixels, of the reduced copy that NoPaint_Middle gets; NoPaint_High
    /// keeps the decoded size.
    /// </summary>
    const int MiddleLineSize = 1024;

    /// <summary>
    /// Without the recovery flag, a lost small painted picture is reported as a failure.
    /// </summary>
    public void LoadPicture(string? picNameID, PicTextureType tType, LoadPriority priority, TextureCallback? onFinish,
        int callbackID = -1) =>
        LoadPicture(picNameID, tType, priority, recoverFromNetIfNotExist: false, onFinish, callbackID);

    public void LoadPicture(string? picNameID, PicTextureType tType, LoadPriority priority, bool recoverFromNetIfNotExist,
        TextureCallback? onFinish, int callbackID = -1) =>
        LoadPicture(picNameID, tType, PicSourceType.Default, priority, recoverFromNetIfNotExist, onFinish, callbackID);

    public void LoadPicture(string? picNameID, PicTextureType tType, PicSourceType sType, LoadPriority priority,
        bool recoverFromNetIfNotExist, TextureCallback? onFinish, int callbackID = -1) =>
        LoadPicture(picNameID, tType, PicAspectType.Normal, sType, priority, recoverFromNetIfNotExist, onFinish, callbackID);

    /// <summary>
    /// Gets a texture from the cache (answering at once), the device or the server. Images are decoded on other threads.
    /// </summary>
    /// <param name="recoverFromNetIfNotExist">
    /// Lets the server's coloured thumbnail stand in for a lost small painted picture.
    /// </param>
    public void LoadPicture(string? picNameID, PicTextureType tType, PicAspectType aType, PicSourceType sType,
        LoadPriority priority, bool recoverFromNetIfNotExist, TextureCallback? onFinish, int callbackID = -1)
    {
        // The callback's ID is bound here, so the routes below need not carry it; a null onFinish
        // still lets the texture be loaded into the cache.
        var answer = new Answer<TextureCache>((cache, result) => onFinish?.Invoke(cache, result, callbackID));
        // The name becomes part of a file path, so it is checked before any path is built. An
        // undefined kind would otherwise fall through to the painted route.
        if (!CanNameFile(picNameID) || !Enum.IsDefined(tType))
        {
            answer.Fail();
            return;
        }
        var key = new TextureKey(picNameID, tType, aType);
        if (tType == PicTextureType.NoPaint_Low)
            LoadThumbnail(key, priority, answer);
        else if (tType == PicTextureType.NetImageIcon)
            _LoadNetImageIcon(key with { aType = PicAspectType.Normal }, sType, priority, answer);
        else if (IsLineImage(tType))
            _DoLoadPictureRaw(key, priority, answer);
        else
            LoadPainted(key, priority, recoverFromNetIfNotExist && tType == PicTextureType.Paint_Low, answer);
    }

    /// <summary>The stored file of a texture, read now; null when there is none.</summary>
    public byte[]? LoadPictureBytesImmediate(string? picNameID, PicTextureType tType, PicAspectType aType) =>
        !IsLineImage(tType) && PathDefine.GetPicTexturePath(picNameID, tType, aType) is var path && App.Files.Exists(path)
            ? FileUtil.ReadAllBytes(path)
            : null;

    /// <summary>The stored texture, decoded now, with its pixels in memory. The caller destroys it.</summary>
    public Texture? LoadPictureImmediateNotCache(string? picNameID, PicTextureType tType, PicAspectType aType) =>
        ImageCodec.Decode(LoadPictureBytesImmediate(picNameID, tType, aType));

    /// <summary>
    /// Decodes the whole image only to learn whether it can be done, and destroys the result at
    /// once. A null file counts as not decoding.
    /// </summary>
    static bool Decodes(byte[]? file)
    {
        var image = file is null ? null : ImageCodec.Decode(file);
        image?.Destroy();
        return image is not null;
    }

    /// <summary>
    /// The attribute lets the compiler treat the name as non-null once this has returned true.
    /// </summary>
    static bool CanNameFile([NotNullWhen(true)] string? name) => !string.IsNullOrEmpty(name) && PathDefine.IsSafeName(name);

    /// <summary>
    /// These kinds are made from the picture's image data and have no texture file of their own to
    /// read.
    /// </summary>
    static bool IsLineImage(PicTextureType tType) => tType is PicTextureType.NoPaint_Middle or PicTextureType.NoPaint_High;

    static PicUrlType IconUrlType(PicAspectType aType) =>
        aType == PicAspectType.Wallpaper ? PicUrlType.ImageIcon_Wallpaper : PicUrlType.ImageIcon;

    static string PathOf(TextureKey key) => PathDefine.GetPicTexturePath(key.picNameID, key.tType, key.aType);

    static TextureCache? Cached(TextureKey key) => DataCacheMgr.Instance.GetTextureCache(key.picNameID, key.tType, key.aType);

    /// <summary>The address of a thumbnail, plain or coloured by the key's kind; null when the catalogue has none.</summary>
    static NetUrl? IconUrl(TextureKey key) => DataHelper.GetGenericPicData(key.picNameID) is { } picture
        ? NetUrlDefine.GetPicIconUrl(
            key.picNameID, picture.GetPicDataType(), key.aType, key.tType == PicTextureType.Paint_Low, false)
        : null;

    /// <summary>
    /// The seconds until the server's thumbnail of a picture, whose download failed lately, may be asked for again; 0 when it may
    /// be now, or when the picture has none.
    /// </summary>
    public static double GetThumbnailCoolingSeconds(string? picNameID, PicTextureType tType, PicAspectType aType) =>
        CanNameFile(picNameID) && IconUrl(new TextureKey(picNameID, tType, aType)) is { } url
            ? NetLoader.InstanceNotAutoCreate?.GetCoolingSeconds(url) ?? 0
            : 0;

    /// <summary>Whether the catalogue knows the picture but names no such thumbnail for it, which asking again cannot mend.</summary>
    public static bool HasNoThumbnailAddress(string? picNameID, PicTextureType tType, PicAspectType aType) =>
        CanNameFile(picNameID) && DataHelper.GetPicAssetConfig(picNameID) is not null && IconUrl(new TextureKey(picNameID, tType, aType)) is null;

    void LoadThumbnail(TextureKey key, LoadPriority priority, Answer<TextureCache> answer)
    {
        // For a built-in picture the update flag is ignored: its thumbnail comes from the cache or
        // the packaged resources, with no download to fall back on.
        var (needUpdate, isBuiltIn) = CheckIfPicNeedUpdateFromNet(key.picNameID, IconUrlType(key.aType));
        if (!isBuiltIn)
            LoadStored(key, priority, needUpdate, answer, () => _LoadImageIconFromNet(key, priority, answer));
        else if (Cached(key) is { } cached)
            answer.Give(cached);
        else
        {
            var path = PathDefine.GetBuiltinThumbnailPath(key.picNameID, key.aType);
            LoadTextureFile(key, path, FilePathType.url_StreamingAssets_sub, priority, answer);
        }
    }

    /// <summary>
    /// A painted image that does not decode is set aside; the player's steps, not the server's coloured thumbnail, draw it
    /// again (at the next start, or when the picture is next saved), and the thumbnail stands in only where there are none.
    /// </summary>
    void LoadPainted(TextureKey key, LoadPriority priority, bool canRecover, Answer<TextureCache> answer)
    {
        // FileUtil.Exists also counts steps still waiting to be written, so a thumbnail does not
        // take the place of work that is so far only in memory.
        canRecover &= !FileUtil.Exists(PathDefine.GetPicSaveDataPath(key.picNameID));
        var path = PathOf(key);
        // Runs when the stored image is missing or fails to load, because LoadStored is given no
        // download of its own below.
        var stored = answer.OrElse(() =>
        {
            // A load can fail for other reasons than damage, so the file is decoded again before
            // it is moved aside.
            if (App.Files.Exists(path) && !Decodes(FileUtil.ReadAllBytes(path)))
                FileUtil.KeepDamaged(path);
            // The key stays Paint_Low, so the coloured thumbnail is stored and cached in the
            // painted picture's place. The damaged file must be set aside first, as both use the
            // same path.
            if (canRecover)
                _LoadImageIconFromNet(key, priority, answer);
            else
                answer.Fail();
        });
        LoadStored(key, priority, needUpdate: false, stored, null);
    }

    void _LoadNetImageIcon(TextureKey key, PicSourceType sType, LoadPriority priority, Answer<TextureCache> answer) =>
        LoadStored(key, priority, assetDataProxy.CheckUiImageUpdate(key.picNameID), answer, () => DownloadTexture(
            key, NetUrlDefine.GetNetImageIconUrl(key.picNameID, sType, false), priority, answer,
            () => assetDataProxy.OnUiImageUpdateSuccess(key.picNameID)));

    /// <summary>
    /// The update record is kept by picture and address type, not by texture kind. Marking it after
    /// a coloured thumbnail would make an outdated plain one pass as current, so Paint_Low marks
    /// nothing.
    /// </summary>
    void _LoadImageIconFromNet(TextureKey key, LoadPriority priority, Answer<TextureCache> answer) =>
        DownloadTexture(key, IconUrl(key), priority, answer, key.tType == PicTextureType.Paint_Low
            ? null
            : () => assetDataProxy.OnPicUpdateSuccess(key.picNameID, IconUrlType(key.aType)));

    /// <summary>Answers from the cache or the stored file, and downloads when that is out of date, missing or damaged.</summary>
    static void LoadStored(TextureKey key, LoadPriority priority, bool needUpdate, Answer<TextureCache> answer, Action? download)
    {
        var path = PathOf(key);
        // While a download is being stored, its texture is already in the cache, so that entry
        // serves even if the record still asks for an update. Otherwise an outdated entry is
        // passed over: with needUpdate true and nothing being stored, both the cache and the file
        // are skipped and the download runs.
        if ((!needUpdate || Downloads.IsBeingStored(path)) && Cached(key) is { } cached)
            answer.Give(cached);
        else if (!needUpdate && App.Files.Exists(path))
            LoadTextureFile(key, path, FilePathType.url_Persistent_full, priority, answer.OrElse(download));
        else if (download is not null)
            download();
        else
            answer.Fail();
    }

    static void LoadTextureFile(
        TextureKey key, string path, FilePathType pathType, LoadPriority priority, Answer<TextureCache> answer) =>
        FileLoader.Instance.LoadTexture(path, pathType, priority, markNonReadable: true, isBundle: false, (request, _) =>
        {
            var hasFailed = key.tType == PicTextureType.NetImageIcon
                ? answer.FailsBy(request, "DataManager: LoadNetImageIcon()", $"imageNameID = {key.picNameID},")
                : answer.FailsBy(request, "DataManager: _DoLoadPicture()", $"picNameID = {key.picNameID}, type = {key.tType},");
            // Another request may have filled the entry during the load; replace is false, so that
            // entry stays.
            if (!hasFailed)
                answer.Give(Adopt(key, request.texture, replace: false));
        });

    static void DownloadTexture(
        TextureKey key, NetUrl? url, LoadPriority priority, Answer<TextureCache> answer, Action? markCurrent)
    {
        // The catalogue may have no address for this picture.
        if (url is null)
        {
            answer.Fail();
            return;
        }
        NetLoader.Instance.LoadTexture(url, priority, false, (request, listener, _) =>
        {
            var hasFailed = key.tType == PicTextureType.NetImageIcon
                ? answer.FailsBy(request, "DataManager: LoadNetImageIcon()", $"imageNameID = {key.picNameID},")
                : answer.FailsBy(request, "DataManager: _LoadImageIconFromNet()", $"picNameID = {key.picNameID},");
            if (hasFailed)
                return;
            // Listener 0 takes the request's own texture. A later listener with the same key finds
            // that texture in the cache and shares it. One with another key decodes its own copy
            // from the bytes, since two cache entries must not own one texture: if pictures A and
            // B share an address, A gets the texture and B a copy.
            if (listener == 0)
                answer.Give(Keep(request.bytes, request.texture));
            else if (Cached(key) is { } cached && cached.GetTexture() == request.texture)
                answer.Give(cached);
            else if (request.bytes is { } bytes)
                Job.Run(() => ImageCodec.Decode(bytes)).Then(copy => answer.Give(Keep(bytes, NonReadable(copy))));
            else
                answer.Fail();
        }, null, -1);

        // Pictures may share one thumbnail file, and then one download serves them all: each gets its own file and texture.
        TextureCache? Keep(byte[]? bytes, Texture? texture)
        {
            // Bytes that did not decode are not stored, so a bad download leaves the existing file
            // alone.
            if (bytes is null || texture is null)
                return null;
            // The download is newer than whatever is cached, hence replace is true here, unlike
            // for textures read from the device.
            Downloads.Store(PathOf(key), bytes, markCurrent);
            return Adopt(key, texture, replace: true);
        }
    }

    /// <summary>
    /// Gives a copy decoded here the same treatment that markNonReadable asks of the file loader:
    /// its pixels leave main memory after upload.
    /// </summary>
    static Texture? NonReadable(Texture? texture)
    {
        texture?.DropPixelsAfterUpload();
        return texture;
    }

    void _DoLoadPictureRaw(TextureKey key, LoadPriority priority, Answer<TextureCache> answer)
    {
        var (needUpdate, isBuiltIn) = CheckIfPicNeedUpdateFromNet(key.picNameID, PicUrlType.ImageData);
        if (needUpdate)
            MakeLineImage(key, priority, ImageDataLoadType.NeedUpdate, answer);
        else if (Cached(key) is { } cached)
            answer.Give(cached);
        else
        {
            // Image data that does not decode is fetched anew once; the second call passes no
            // onDamaged, so it cannot loop. A built-in picture gets no second try.
            MakeLineImage(key, priority, ImageDataLoadType.NoNeedUpdate, answer,
                onDamaged: isBuiltIn ? null : () => MakeLineImage(key, priority, ImageDataLoadType.NeedUpdate, answer));
        }
    }

    void MakeLineImage(TextureKey key, LoadPriority priority, ImageDataLoadType loadType, Answer<TextureCache> answer,
        Action? onDamaged = null) =>
        _DoLoadImageData(key.picNameID, priority, loadType, new((data, result) =>
        {
            // The bytes are taken before the data is released, and the local reference keeps the
            // array alive for the decoding job.
            var file = data?.GetImageData()?.imageBytes;
            data?.Release();
            if (data is null)
                answer.Fail(result);
            else if (Cached(key) is { } cached)
                answer.Give(cached);
            else
                Job.Run(() => ImageCodec.Decode(file)).Then(OnDecoded);

            // A null texture, from a failed decode, leads to onDamaged when there is one. An entry
            // made during the decoding wins over this texture.
            void OnDecoded(Texture? lines) => answer.OrElse(onDamaged).Give(Adopt(key, AsLineImage(key, lines), replace: false));
        }));

    static Texture? AsLineImage(TextureKey key, Texture? lines)
    {
        if (lines is null)
            return null;
        lines.Name = $"{key.picNameID}_lineTex";
        lines.HasMipmaps = TextureKit.IsSetMipmap;
        if (key.tType == PicTextureType.NoPaint_High)
            return lines;
        // The reduced texture is a separate one, so the full-size lines are destroyed once their
        // name has been used.
        var reduced = TextureHelper.CreateFrom(lines, MiddleLineSize, MiddleLineSize, makeDestNoLongerReadable: true);
        reduced.Name = $"{lines.Name}_middle";
        lines.Destroy();
        return reduced;
    }

    /// <summary>Hands a loaded texture to the cache, or destroys it when an entry has been made meanwhile.</summary>
    static TextureCache? Adopt(TextureKey key, Texture? texture, bool replace)
    {
        // Only an unnamed texture is named, which keeps the names that AsLineImage gives.
        if (texture is { Name: "" })
            texture.Name = key.picNameID;
        var cache = DataCacheMgr.Instance.CacheTexture(key.picNameID, key.tType, key.aType, texture, replace);
        // If the cache kept a different texture, this one has no owner and is destroyed. Callers
        // must therefore use the returned entry and not the texture they passed in.
        if (cache?.GetTexture() != texture)
            texture?.Destroy();
        return cache;
    }
}
