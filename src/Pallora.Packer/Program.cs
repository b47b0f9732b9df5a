/*
 * Picks a command by the first argument and the number of arguments, runs it and returns the exit
 * code: 0 for success or requested help, 1 for refused content, a failed inspection or an unknown
 * scene id, and 2 for arguments that fit no command. Every command but inspect runs the whole
 * packing first, and sheet and scenes then read their results from the Packing it returns.
 */
using Pallora.Packer;
using Pallora.Packer.Pictures;

const string Usage = """
    Turns content/ into what the game and its server ship.

      pack [ROOT]      pack ROOT/content into ROOT/artifacts/packed; the default command
      inspect FILE...  open picture files as the game does, and print a line of JSON for each
      sheet [ROOT]     pack, and draw every picture, blank and finished, on a sheet in ROOT/artifacts
      scenes [ID...]   pack, and print how each animated picture's scene, or those named, comes alive as it is coloured
    """;

try
{
    switch (args)
    {
        case [] or ["pack"] or ["pack", _]:
            Pack();
            return 0;
        case ["sheet"] or ["sheet", _]:
            ContactSheet.Save(Pack().Pictures, Path.Combine(Root(), "artifacts"));
            return 0;
        // Takes the checkout explicitly, because Root() would read the id in "scenes ID" as a
        // folder.
        case ["scenes", ..]:
            return PrintScenes(Pack(Repository.Root), args[1..]) ? 0 : 1;
        case ["inspect", _, ..]:
            return Inspector.Print(args[1..], Console.Out) ? 0 : 1;
        default:
            Console.WriteLine(Usage);
            return args is ["--help" or "-h"] ? 0 : 2;
    }
}
catch (ContentException refusal)
{
    // In this form the build shows each line as an error of its own.
    foreach (var line in refusal.Message.Split('\n'))
        Console.Error.WriteLine($"Packer : error : {line}");
    return 1;
}

Packing Pack(string? root = null)
{
    root ??= Root();
    var packing = new Packing(Path.Combine(root, "content"), Path.Combine(root, "artifacts", "packed"), Console.Out);
    packing.Run(PackSteps.All);
    return packing;
}

static bool PrintScenes(Packing packing, string[] ids)
{
    var unknown = ids.Where(id => !packing.SceneReports.ContainsKey(id)).ToList();
    foreach (var id in unknown)
        Console.Error.WriteLine($"{id} is no animated picture; these are: {string.Join(", ", packing.SceneReports.Keys.Order())}");
    // An unknown id does not stop the known ones from being printed. Except also removes
    // duplicates, so "scenes a a" prints a once.
    foreach (var id in ids.Length > 0 ? ids.Except(unknown) : packing.SceneReports.Keys.Order())
        Console.WriteLine(packing.SceneReports[id]);
    return unknown.Count == 0;
}

// Only a command with exactly one further argument names a root; a relative one is resolved
// against the current directory.
string Root() => args is [_, var root] ? Path.GetFullPath(root) : Repository.Root;
