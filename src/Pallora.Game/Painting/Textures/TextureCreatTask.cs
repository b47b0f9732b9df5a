/*
 * Turns image bytes into a texture in two steps around a temporary file. StartCreate stores the
 * callback before it queues the task, Run writes the bytes to the file, and OnFinish has the
 * loader read that file, so it relies on Run having written it.
 */
namespace Pallora.Game.Painting.Textures;

/// <summary>Makes a texture from the bytes of an image file: a worker writes them to a file, which the file loader decodes.</summary>
public sealed class TextureCreatTask(byte[]? textureBytes) : Task
{
    byte[]? m_TextureBytes = textureBytes;
    readonly string m_TempFilePath = PathDefine.TempDataFolderPath + "texCreateTemp.png";
    Action<Texture?>? m_OnCreateFinish;

    public void StartCreate(Action<Texture?>? onCreateFinish)
    {
        m_OnCreateFinish = onCreateFinish;
        Start();
    }

    public override void Start() => TextureCreatTaskMgr.Instance?.AddTask(this);

    public override void Run()
    {
        FileUtil.CreateDirectoryIfNeed(PathDefine.TempDataFolderPath);
        FileUtil.WriteAllBytes(m_TempFilePath, m_TextureBytes, checkMD5: false);
    }

    public override void OnFinish(float costTime)
    {
        // The lambda captures this local rather than the field, which Dispose sets to null, so a
        // load that ends after Dispose still reaches the callback.
        var onCreateFinish = m_OnCreateFinish;
        FileLoader.Instance.LoadTexture(m_TempFilePath, FilePathType.url_Persistent_full, LoadPriority.Top, false, false,
            (request, _) => onCreateFinish?.Invoke(request.error is null ? request.texture : null), null, -1);
        base.OnFinish(costTime);
    }

    public override void Dispose()
    {
        base.Dispose();
        (m_TextureBytes, m_OnCreateFinish) = (null, null);
    }
}
