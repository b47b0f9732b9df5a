namespace Pallora.Game.Screens.Home;

/// <summary>A screen that hosts lists of pictures.</summary>
public interface IPictureWindowAgent
{
    /// <summary>The visible item that shows a picture; null when there is none.</summary>
    SceneObject? GetPicRT(string picName);

    PicViewType GetPicViewType();
}
