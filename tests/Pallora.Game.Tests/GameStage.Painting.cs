namespace Pallora.Tests;

// The painting without its screen: the stage opens a packed picture as the picture loader does, picks colours as the palette
// does, and taps rooms where the player would.
public sealed partial class GameStage
{
    static PaintCtrl Painting => PaintCtrl.Instance;

    /// <summary>The events of the painting, by name, in the order in which they came.</summary>
    public List<string> PaintEvents { get; } = [];

    /// <summary>Loads the data layer with the built-in pictures, once.</summary>
    public void LoadBuiltInPictures()
    {
        if (NetDataMgr.InstanceNotAutoCreate is { isDone: true })
            return;
        LoadSaves();
        NetDataMgr.Instance.LoadData();
        Until(() => NetDataMgr.Instance.isDone);
        ListenToPainting();
    }

    /// <summary>Opens a built-in picture, waits until it can be painted and selects its first colour.</summary>
    public PaintCtrl OpenPicture(string name)
    {
        var file = LoadPictureFile(name);
        var opened = PaintEvents.Count(IsInitFinish);
        PaintSetting.roomNumberShowType = RoomNumberShowType.AlwaysShowBigNumber;
        Painting.Show();
        Painting.SetConfig(file, name);
        Painting.StartPaint((_, _) => true);
        Until(() => PaintEvents.Count(IsInitFinish) > opened);
        if (Painting.GetCurrentRuntimeData()!.GetRemainGroups(false) is [var first, ..])
            SelectColour(first.groupID, TriggerType.FirstAutoSelected);
        Step();
        return Painting;
    }

    public ImageData LoadPictureFile(string name)
    {
        LoadBuiltInPictures();
        ImageData? file = null;
        DataMgr.Instance.LoadImageData(name, LoadPriority.Top, true, null, (cache, _, _) => file = cache?.GetImageData());
        Until(() => file is not null);
        return file!;
    }

    public void SelectColour(int groupID, TriggerType trigger = TriggerType.Manual) => UIBridge.onClickZeduvBlock?.Invoke(new()
    {
        groupId = groupID,
        isRepeat = groupID == Painting.GetCurrentSelectedGroupID(),
        triggerType = trigger,
    });

    /// <summary>Where on the screen a room's number is.</summary>
    public Vector2 ScreenPosOf(Room room)
    {
        var width = Painting.GetCurrentPaintTextureData()!.width;
        return Painting.GridPosToScreenPos(room.centerGrid % width, room.centerGrid / width);
    }

    public Room RoomOf(int roomID) => Painting.GetCurrentPaintTextureData()!.GetRoom(roomID)!;

    /// <summary>The rooms of a colour that wait for paint, by ascending id.</summary>
    public List<Room> WaitingRoomsOf(int groupID) =>
        Painting.GetRemainRoomsInGroup(groupID)?.OrderBy(room => room.roomID).ToList() ?? [];

    /// <summary>Taps each waiting room of the selected colour, as a player does.</summary>
    public void PaintSelectedColour()
    {
        foreach (var room in WaitingRoomsOf(Painting.GetCurrentSelectedGroupID()))
            TapAt(ScreenPosOf(room));
    }

    /// <summary>Selects every colour in turn and paints it, until the picture is complete.</summary>
    public void PaintEverything()
    {
        while (Painting.GetCurrentRuntimeData()?.GetRemainGroups(false) is [var next, ..])
        {
            if (Painting.GetCurrentSelectedGroupID() != next.groupID)
                SelectColour(next.groupID);
            PaintSelectedColour();
        }
    }

    /// <summary>Leaves the painting by the back button.</summary>
    public void LeavePainting(string name)
    {
        UIBridge.onBeforePaintViewExit?.Invoke(new() { exitReason = PaintViewExitArgs.ExitReason.ClickBack, picName = name });
        Step();
    }

    /// <summary>The steps in the picture's step file on the disk; those of a write that failed and waits are not counted.</summary>
    public List<int> SavedSteps(string name) => File.Exists(PathDefine.GetPicSaveDataPath(name))
        ? SerializeUtil.ToObject<PictureSaveData>(File.ReadAllBytes(PathDefine.GetPicSaveDataPath(name)))?.record?.steps?.ConvertAll(step => step.roomID) ?? []
        : [];

    static bool IsInitFinish(string name) => name == nameof(GameResponse.Paint.onPaintInitFinish);

    void ListenToPainting()
    {
        GameResponse.Paint.onPaintInitProcess += _ => PaintEvents.Add(nameof(GameResponse.Paint.onPaintInitProcess));
        GameResponse.Paint.onPrePaintInitFinish += _ => PaintEvents.Add(nameof(GameResponse.Paint.onPrePaintInitFinish));
        GameResponse.Paint.onPaintInitFinish += _ => PaintEvents.Add(nameof(GameResponse.Paint.onPaintInitFinish));
        GameResponse.Paint.onSelectedRoomGroup += _ => PaintEvents.Add(nameof(GameResponse.Paint.onSelectedRoomGroup));
        GameResponse.Paint.onHighlightRoomGroupChanged += _ => PaintEvents.Add(nameof(GameResponse.Paint.onHighlightRoomGroupChanged));
        GameResponse.Paint.onPaintRoom += args => PaintEvents.Add($"{nameof(GameResponse.Paint.onPaintRoom)} {args.result}");
        GameResponse.Paint.onFinishRoomGroup += _ => PaintEvents.Add(nameof(GameResponse.Paint.onFinishRoomGroup));
        GameResponse.Paint.onPaintRoomHitFailed += args => PaintEvents.Add($"{nameof(GameResponse.Paint.onPaintRoomHitFailed)} {args.type}");
        GameResponse.Paint.onRoomLongPress += args => PaintEvents.Add($"{nameof(GameResponse.Paint.onRoomLongPress)} {args.isPainted}");
        GameResponse.Paint.onPreFinishAllPaint += _ => PaintEvents.Add(nameof(GameResponse.Paint.onPreFinishAllPaint));
        GameResponse.Paint.onSavePaintedData += _ => PaintEvents.Add(nameof(GameResponse.Paint.onSavePaintedData));
        GameResponse.Paint.onFinishAllPaint += _ => PaintEvents.Add(nameof(GameResponse.Paint.onFinishAllPaint));
        GameResponse.Paint.onExitPaint += _ => PaintEvents.Add(nameof(GameResponse.Paint.onExitPaint));
        GameResponse.Paint.onPaintHint += _ => PaintEvents.Add(nameof(GameResponse.Paint.onPaintHint));
        GameResponse.Paint.onStartPaintMultiRoom += _ => PaintEvents.Add(nameof(GameResponse.Paint.onStartPaintMultiRoom));
        GameResponse.Paint.onStopPaintMultiRoom += args => PaintEvents.Add($"{nameof(GameResponse.Paint.onStopPaintMultiRoom)} {args.paintCount}");

        // The palette moves on to the next colour by itself when the player lets it.
        GameResponse.Paint.onFinishRoomGroup += _ =>
        {
            if (UIConfigHelper.GetAutoSwitchStatus() && Painting.GetCurrentRuntimeData()?.GetRemainGroups(false) is [var next, ..])
                SelectColour(next.groupID, TriggerType.AutoSelected);
        };
    }
}
