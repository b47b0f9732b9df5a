/*
 * Supplies the name and three-part version the host is given.
 */
namespace Pallora.Desktop;

static class Product
{
    public const string Name = "Pallora";

    public static string Version => typeof(Product).Assembly.GetName().Version!.ToString(3);
}
