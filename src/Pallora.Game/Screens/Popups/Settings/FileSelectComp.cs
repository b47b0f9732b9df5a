/*
 * Keeps the list of attached files in step with a fixed set of slots. AddFileData refuses null,
 * duplicates and whatever would pass the limits, then fills the first empty slot; a slot's remove
 * button comes back through Remove, which empties the slot and drops the file. Both end in
 * Refresh, which sets the counter and the add button from the list. Hiding the picker forgets the
 * files and empties the folder of picked images in the background.
 */
namespace Pallora.Game.Screens.Popups.Settings;

/// <summary>
/// Up to five files attached to feedback, 20 MB in all. No window hosts it yet, and files come in only through
/// <see cref="AddFileData"/>: where they would come from is not settled.
/// </summary>
public sealed class FileSelectComp : BaseUIComponent
{
    public const int MaxCount = 5;
    public const long MaxBytes = 20L << 20;

    const string CountFormat = "(<color=#7b7b7b>{0}</color>/{1}):";

    public List<FileItemComp> fileItems = [];
    public Label countText = null!;
    public ThemedButton btn_add = null!;

    readonly List<SelectFileData> m_files = [];
    volatile bool isDeleltingTempFile;

    public static FileSelectComp Create()
    {
        var picker = new FileSelectComp { countText = Ui.Caption().Snug(), btn_add = Ui.RoundButton("plus") };
        // One slot for each allowed file, made once and reused, so a file that passes the count
        // check finds an empty one.
        picker.fileItems.AddRange(Enumerable.Range(0, MaxCount).Select(_ => FileItemComp.Create()));
        Ui.Centered([picker.btn_add.Owner, .. picker.fileItems.Select(item => item.Owner)]).Named("Attachments").Owner.Add(picker);
        return picker;
    }

    /// <summary>
    /// Hands out the live list, not a copy: hiding the picker empties it for whoever still holds
    /// it.
    /// </summary>
    public List<SelectFileData> GetSelectFiles() => m_files;

    public void AddFileData(SelectFileData? file)
    {
        if (file is null || m_files.Count >= MaxCount || m_files.Exists(held => held.filePath == file.filePath))
            return;
        // The first test also keeps the sum from overflowing on a huge length. With 12 MB held, 8
        // MB more just fits and 9 MB is refused.
        if (file.fileLength > MaxBytes || file.fileLength + m_files.Sum(held => held.fileLength) > MaxBytes)
        {
            UI_CommonTipView.ShowView("Attachments cannot be larger than 20MB", 2.5f);
            return;
        }
        m_files.Add(file);
        fileItems.Find(item => item.Data is null)?.SetData(file);
        Refresh();
    }

    public void SetCompBtnEnable(bool enable)
    {
        btn_add.IsInteractive = enable;
        fileItems.ForEach(item => item.SetRemoveEnable(enable));
    }

    protected override void OnInit()
    {
        foreach (var item in fileItems)
        {
            item.Init();
            item.SetData(null);
            item.onRemove = Remove;
        }
        btn_add.Clicked += OnAdd;
        Refresh();
    }

    protected override void OnAfterHide()
    {
        base.OnAfterHide();
        fileItems.ForEach(item => item.SetData(null));
        m_files.Clear();
        Refresh();
        // Raised before the work is queued, and lowered on the main queue only after the deletion
        // has run.
        isDeleltingTempFile = true;
        Workload.Run(() =>
        {
            FileUtil.DeleteFolderContentRecursive(PathDefine.ImagePickTempFolderPath);
            MainLoop.DispatchMainQueue(() => isDeleltingTempFile = false);
        });
    }

    protected override void OnRelease() { }

    void OnAdd()
    {
        if (isDeleltingTempFile)
            Debuger.LogWarning("delete temp file now");
    }

    void Remove(string path)
    {
        foreach (var item in fileItems.Where(item => item.Data?.filePath == path))
            item.SetData(null);
        m_files.RemoveAll(file => file.filePath == path);
        Refresh();
    }

    void Refresh()
    {
        countText.Text = string.Format(CountFormat, m_files.Count, MaxCount);
        btn_add.IsInteractive = m_files.Count < MaxCount;
    }
}
