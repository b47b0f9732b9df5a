/*
 * Shows one attached file in the picker and reports a tap on its remove button, leaving it to the
 * picker to empty the slot. SetData is the way in: it swaps the file, decodes the thumbnail and
 * hides the slot when given null. The slot owns the texture it decodes, so it destroys it at each
 * change of file and when it is itself destroyed.
 */
namespace Pallora.Game.Screens.Popups.Settings;

/// <summary>A slot of the attachment picker: the file's thumbnail, or an icon, and a button that removes it.</summary>
public sealed class FileItemComp : BaseUIComponent
{
    const float Size = 160;

    public RawImage thumbnail = null!;
    public Image defaultIcon = null!;
    public ThemedButton btn_remove = null!;
    public Action<string>? onRemove;

    Texture? ownTexture;

    public SelectFileData? Data { get; private set; }

    public static FileItemComp Create()
    {
        var picture = new RawImage { TakesHits = false }.On("Thumbnail", Place.Inset(4));
        var icon = Ui.Icon("image", colour: Theme.Muted);
        var remove = Ui.IconButton("close", Theme.Muted).At(Place.TopRight(Theme.SmallestTarget, Theme.SmallestTarget, -24, -24));
        var card = Ui.Card(Place.Center(Size, Size), picture.Owner, icon.Owner, remove.Owner).Named("Attachment");
        return card.Owner.Add(new FileItemComp { thumbnail = picture, defaultIcon = icon, btn_remove = remove });
    }

    public void SetData(SelectFileData? data)
    {
        ReleaseTexture();
        Data = data;
        Owner.Active = data is not null;
        if (data is null)
            return;
        // Second among its siblings, which in the picker is just after the add button, so the
        // newest file comes first.
        Owner.SiblingIndex = 1;
        ownTexture = ReadThumbnail(data.thumbnailFilePath);
        thumbnail.Texture = ownTexture;
        thumbnail.Owner.Active = ownTexture is not null;
        defaultIcon.Owner.Active = ownTexture is null;
    }

    public void SetRemoveEnable(bool enable) => btn_remove.IsInteractive = enable;

    protected override void OnInit() => btn_remove.Clicked += () =>
    {
        // Data is read at the tap, so a slot that has been reused reports the file it holds now.
        if (Data is { } data)
            onRemove?.Invoke(data.filePath);
    };

    protected override void OnDestroy() => ReleaseTexture();

    protected override void OnRelease() { }

    /// <summary>
    /// An empty path, a missing file or a file system failure gives null, and SetData then shows
    /// the icon instead. Other exceptions pass through.
    /// </summary>
    static Texture? ReadThumbnail(string path)
    {
        try
        {
            return path.Length > 0 && App.Files.Exists(path) ? ImageCodec.Decode(App.Files.Read(path)) : null;
        }
        catch (Exception failure) when (FileSystem.IsFailure(failure))
        {
            return null;
        }
    }

    void ReleaseTexture()
    {
        ownTexture?.Destroy();
        ownTexture = null;
    }
}
