/*
 * Lets a type hand out a T through one covariant call.
 */
namespace Pallora.Game.Foundation;

public interface IClone<out T>
{
    T Clone();
}
