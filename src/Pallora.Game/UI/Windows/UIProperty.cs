namespace Pallora.Game.UI.Windows;

/// <summary>The layer of a window; the value is the lowest sorting order on it.</summary>
public enum UIType
{
    Bottom = 2,
    Fixed = 10,
    Normal = 100,
    Normal2 = 200,
    Popup = 300,
    SpecialEffect = 400,
    Popup2 = 500,
    Top = 800,
    Top2 = 1000,
    Top3 = 2000,
    Debug = 5000,
}

/// <summary>What lies behind a window: nothing, an invisible mask that catches clicks, or a dimming one.</summary>
public enum UIBgMaskMode { None, Normal, Black }

public sealed class UIProperty
{
    public const float DefaultMaskAlpha = 0.6f;

    public UIType windowType = UIType.Normal;
    public UIBgMaskMode bgMaskMode;
    public float bgMaskAlpha = DefaultMaskAlpha;

    /// <summary>The window survives <see cref="UIMgrBase{T}.DestroyAllWindow"/>.</summary>
    public bool dontDestroy;

    /// <summary>The window may get the back key.</summary>
    public bool allowBecomeTopWindow = true;

    public bool removePrefabCacheOnDestroy = true;
}
