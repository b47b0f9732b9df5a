namespace Pallora.Game.Data.Loading;

public enum PicTextureType
{
    /// <summary>The uncoloured thumbnail.</summary>
    NoPaint_Low,

    /// <summary>The player's progress, small.</summary>
    Paint_Low,

    /// <summary>The line image at a reduced size; made from the picture file and never stored.</summary>
    NoPaint_Middle,

    /// <summary>The full line image; made from the picture file and never stored.</summary>
    NoPaint_High,

    /// <summary>The player's progress, large.</summary>
    Paint_High,

    /// <summary>An image for the screens that the server names.</summary>
    NetImageIcon,
}

public enum PicAspectType { Normal, Wallpaper }

public enum PicSourceType { Default }

public enum PicUrlType { ImageData, ImageIcon, ImageIcon_Wallpaper }

public enum AssetbundleType { APScene, FAData_Line, FAData_Zeduv }

public enum ImageDataLoadType
{
    /// <summary>Download when the asset catalogue says that the stored copy is out of date.</summary>
    CheckUpdate,

    /// <summary>Download unless the picture is built in.</summary>
    NeedUpdate,

    /// <summary>Download only what is missing.</summary>
    NoNeedUpdate,

    LocalOnly,
}

/// <summary>The members mean what those of <see cref="ImageDataLoadType"/> do.</summary>
public enum AssetbundleLoadType { CheckUpdate, NoNeedUpdate, LocalOnly }
