namespace Pallora.Game.Painting.View;

/// <summary>What the view needs to know of the picture it shows. The painting controller answers unless a running component of the
/// picture root offers itself instead, as a stage that shows a picture without painting it does.</summary>
public interface IPaintViewHost
{
    /// <summary>Gestures, the reset-view button and view reports work only while this holds.</summary>
    bool IsReady { get; }

    /// <summary>The picture quad's size in the picture root's own units: 10 x 10, or 7 x 14 for a tall picture.</summary>
    Vector2 RendererSize { get; }

    bool IsTallPicture { get; }

    bool IsUseAPScene { get; }

    /// <summary>The object that pan and zoom move; its transform takes picture space to the world.</summary>
    SceneObject? PictureRoot { get; }
}
