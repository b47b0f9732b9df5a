// PENDING: a picture of a list (home)
namespace Pallora.Game.Screens.Home;

public class BasePictureItem : Component
{
    public virtual Vector2 GetRealSize() => Owner.Size * Owner.Scale;
}
