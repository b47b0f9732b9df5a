/*
 * Finds the checkout by climbing from the folder the program runs in until one holds Pallora.slnx,
 * and throws a ContentException when no parent is left.
 */
namespace Pallora.Packer;

static class Repository
{
    /// <summary>The checkout in which this program was built.</summary>
    public static string Root
    {
        get
        {
            for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            {
                if (File.Exists(Path.Combine(folder.FullName, "Pallora.slnx")))
                    return folder.FullName;
            }
            throw new ContentException("The packer is outside the repository; name the folder that holds content/.");
        }
    }
}
