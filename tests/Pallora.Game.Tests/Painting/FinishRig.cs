namespace Pallora.Tests.Painting;

/// <summary>Puts pictures where the game looks for them, and hears what the finish screens ask of the game.</summary>
sealed class FinishRig
{
    public readonly List<DetailBtnType> Pressed = [];
    public readonly List<string> Exits = [];

    public FinishRig()
    {
        UIBridge.onDetailViewBtnClick += args => Pressed.Add(args.btnType);
        UIBridge.onBeforePaintFinishViewExit += args => Exits.Add($"before {args.picName}");
        UIBridge.onAfterPaintFinishViewExit += args => Exits.Add($"after {args.picName}");
    }

    /// <summary>Saves a painted picture of rings of colour, as a finished painting would leave it.</summary>
    public static void Paint(Stage game, string name, PicTextureType type, int width = 512, int height = 512,
        PicAspectType aspect = PicAspectType.Normal)
    {
        var texture = new Texture(width, height);
        Color32[] rings = [Theme.Accent, Theme.New, new(0xF2, 0xC1, 0x4E), new(0x3F, 0xA7, 0xA0), Theme.Paper];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var distance = Vector2.Distance(new Vector2(x, y), new Vector2(width, height) / 2) / MathF.Min(width, height);
                texture[x, y] = rings[(int)(distance * 14) % rings.Length];
            }
        }
        game.Files.Write(PathDefine.GetPicTexturePath(name, type, aspect), ImageCodec.EncodePng(texture));
    }

    public static UI_PaintFinish ShowFinish(string picName)
    {
        var context = new UIContextData();
        context.Add(UI_FinishView.PicNameKey, picName);
        return UIMgr.Instance.ShowWindow<UI_PaintFinish>(context)!;
    }
}
