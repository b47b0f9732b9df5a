namespace Pallora.Server.Content;

/// <summary>The files of content/server, which travel inside the assembly.</summary>
static class Embedded
{
    public static string Read(string name)
    {
        using var reader = new StreamReader(typeof(Embedded).Assembly.GetManifestResourceStream(name)!);
        return reader.ReadToEnd();
    }
}
