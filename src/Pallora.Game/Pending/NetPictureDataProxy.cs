// PENDING: the gallery catalogue
namespace Pallora.Game.Pending;

public sealed class NetPictureDataProxy
{
    public void SaveCustomClassList(List<PictureClass>? classList) { }
}
