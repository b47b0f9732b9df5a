/*
 * Measures the UI canvas and converts positions between the screen, the UI, the canvas and the
 * game world. The conversions between UI and game world go by way of screen positions, out through
 * one camera and in through the other. The UI manager is only looked up, never created here, so
 * each method has a fallback for when it or its camera is missing. The device checks go by the
 * canvas's shape or the screen's pixel size.
 */
namespace Pallora.Game.Foundation;

public static partial class GameUtil
{
    /// <summary>
    /// Width divided by height, set between the two design sizes: 1080 / 1920 is about 0.56 and
    /// 1535 / 1920 about 0.80.
    /// </summary>
    const float TabletAspect = 0.65f;

    static readonly Vector2 PhoneDesignSize = new(1080, 1920);
    static readonly Vector2 TabletDesignSize = new(1535, 1920);

    public enum CustomIosDevivceType
    {
        iphone11, iphone11pro, iphone11proMax, iphoneSE2020, iphone12mini, iphone12or12Pro, iphone12proMax, unkown,
    }

    static SceneObject? RootCanvas => UIMgr.InstanceNotAutoCreate?.Root?.Owner;

    public static Vector2 GetUICanvasSize() => UIMgr.InstanceNotAutoCreate?.GetCanvasActiveSize() ?? Screen.Size;

    public static Vector2 GetUICanvasDesignResolution() =>
        UIMgr.InstanceNotAutoCreate?.GetCanvasDesignResolution() ?? Screen.Size;

    /// <summary>
    /// Each axis has its own ratio: a canvas of 1080 by 2400 gives 1 and 1.25.
    /// </summary>
    public static Vector2 GetCanvasRatio() => GetUICanvasSize() / PhoneDesignSize;

    public static Vector2 GetPadCanvasRatio() => GetUICanvasSize() / TabletDesignSize;

    /// <summary>
    /// Design width over canvas width, so 1080 on a canvas 2160 wide gives 0.5. A width below 1
    /// gives 1, which keeps a canvas without a size from dividing by zero.
    /// </summary>
    public static float GetProportion_DesignSizeAndCanvasSize() =>
        GetUICanvasSize().X is >= 1 and var width ? GetUICanvasDesignResolution().X / width : 1;

    public static Camera? GetUICamera() => UIMgr.InstanceNotAutoCreate?.uiCamera?.currentCamera;

    public static Vector2 TransformUIWorldPos_To_ScreenPos(Vector2 uiWorldPos) =>
        GetUICamera()?.ToScreen(uiWorldPos) ?? uiWorldPos;

    /// <summary>
    /// Without a UI camera this gives zero, whereas the opposite conversion returns its input
    /// unchanged.
    /// </summary>
    public static Vector2 TransformScreenPos_To_UIWorldPos(Vector2 screenPos) => GetUICamera()?.ToWorld(screenPos) ?? default;

    public static Vector2 TransformWorldPos_To_UIWorldPos(Vector2 worldPos, Camera? worldCamera = null) =>
        (worldCamera ?? Camera.Main) is { } camera ? TransformScreenPos_To_UIWorldPos(camera.ToScreen(worldPos)) : default;

    /// <summary>
    /// Without a UI camera the position is taken as a screen position already; without a world
    /// camera the result is zero.
    /// </summary>
    public static Vector2 TransformUIWorldPos_To_WorldPos(Vector2 uiWorldPos, Camera? worldCamera = null) =>
        (worldCamera ?? Camera.Main)?.ToWorld(TransformUIWorldPos_To_ScreenPos(uiWorldPos)) ?? default;

    public static Vector2 UIWorldPos_To_UICanvasLocalPos(Vector2 uiWorldPos) => RootCanvas?.ToLocal(uiWorldPos) ?? uiWorldPos;

    public static Vector2 UICanvasLocalPos_To_UIWorldPos(Vector2 canvasLocalPos) =>
        RootCanvas?.ToWorld(canvasLocalPos) ?? canvasLocalPos;

    /// <summary>Centred where the bounds are seen, and half as large.</summary>
    public static Rect WorldBounds_To_ScreenBounds(Rect worldBounds, Camera? camera) => camera is null
        ? default
        : Rect.Around(camera.ToScreen(worldBounds.Center),
            (camera.ToScreen(worldBounds.Max) - camera.ToScreen(worldBounds.Min)) / 2);

    /// <summary>The world length of a screen length; 0 without a camera.</summary>
    public static float ScreenSizeToWorldSize(float sizeInScreen, Camera? camera) =>
        sizeInScreen * (camera?.HalfHeight ?? 0) / (Screen.Height / 2f);

    /// <summary>Whether the tablet layout applies.</summary>
    public static bool IsIPad() => IsIPadByAspect() || SDKMgr.Instance?.IsTablet() == true;

    /// <summary>
    /// The limit itself counts as a tablet, and a canvas wider than it is high passes too, whatever
    /// the device.
    /// </summary>
    public static bool IsIPadByAspect() => GetUICanvasSize() is var size && size.X / size.Y >= TabletAspect;

    public static bool IsIPhoneX() => false;

    public static bool IsIPadWithoutPhysicalHomeButton() => false;

    public static Vector2 GetIOSDevicePT() => Vector2.Zero;

    /// <summary>
    /// Matches exact pixel sizes with the width first, so 828 by 1792 is found but the same screen
    /// turned sideways is unkown.
    /// </summary>
    public static CustomIosDevivceType GetCustomIosDevivceType() => (Screen.Width, Screen.Height) switch
    {
        (828, 1792) => CustomIosDevivceType.iphone11,
        (1125, 2436) => CustomIosDevivceType.iphone11pro,
        (1242, 2688) => CustomIosDevivceType.iphone11proMax,
        (750, 1334) => CustomIosDevivceType.iphoneSE2020,
        (1080, 2340) => CustomIosDevivceType.iphone12mini,
        (1170, 2532) => CustomIosDevivceType.iphone12or12Pro,
        (1284, 2778) => CustomIosDevivceType.iphone12proMax,
        _ => CustomIosDevivceType.unkown,
    };
}
