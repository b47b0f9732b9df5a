using System.Text;

namespace Pallora.Packer.Animated;

/// <summary>One area of a scene as a player meets it: how much of the picture it waits for, and when it comes alive.</summary>
/// <param name="Path">The area's path in the scene.</param>
/// <param name="Regions">How many regions of the picture it waits for.</param>
/// <param name="StartColour">The palette number of the colour whose painting brings it alive, colouring in palette order.</param>
/// <param name="StartShare">The share of the picture's regions coloured once that colour is done.</param>
/// <param name="Largest">The region it waits for whose bounding box covers most of the picture, and that share.</param>
sealed record AreaReport(string Path, int Regions, float Share, int StartColour, float StartShare, (int Room, float Share) Largest);

/// <summary>
/// How a scene comes alive while its picture is coloured: each area's regions, and when each starts when the player colours
/// the palette in order. The packer refuses a scene whose area waits for a large part of its picture, since the player would
/// see nothing move until the picture is nearly done.
/// </summary>
/// <param name="Palette">The picture's colours in palette order, each with its number of regions, as "#rrggbb×count".</param>
sealed record SceneReport(string Id, int Regions, int Colours, List<AreaReport> Areas, List<string> Palette)
{
    /// <summary>The most of its picture's regions that an area may wait for.</summary>
    public const float MostRegions = 0.2f;

    /// <summary>The most of the picture that the bounding box of a region an area waits for may cover.</summary>
    public const float LargestBox = 0.25f;

    /// <summary>By this share of the regions coloured in palette order the first area is alive.</summary>
    public const float FirstAlive = 0.25f;

    /// <summary>By this share of the regions coloured in palette order half the areas are alive.</summary>
    public const float HalfAlive = 0.6f;

    /// <summary>
    /// Scenes whose areas still wait for regions that span their picture, and are being cut again: they are reported but not
    /// refused. Remove a scene from here once it is re-cut; the list is then empty and stays so.
    /// </summary>
    public static readonly IReadOnlySet<string> BeingRecut = new HashSet<string>(StringComparer.Ordinal)
    {
        "drifting_jellyfish",
    };

    /// <summary>The report of a scene whose areas are bound to these regions, as the game binds them.</summary>
    public static SceneReport Of(string id, PaintTextureData picture, IEnumerable<(string Path, IReadOnlySet<int> Rooms)> areas)
    {
        var rooms = AreaOutline.Regions(picture).ToList();
        var boxShare = rooms.ToDictionary(room => room.roomID,
            room => (float)(room.bounds.right - room.bounds.left + 1) * (room.bounds.up - room.bounds.down + 1) / ((float)picture.width * picture.height));
        // Colouring in palette order: the regions done once each colour is done.
        var (colourOf, doneAfter, done) = (new Dictionary<int, int>(), new Dictionary<int, int>(), 0);
        foreach (var group in picture.roomGroups)
        {
            foreach (var room in group.rooms)
                colourOf[room.roomID] = group.groupID;
            doneAfter[group.groupID] = done += group.rooms.Count;
        }
        var reports = areas.Select(area =>
        {
            var startColour = area.Rooms.Max(room => colourOf[room]);
            var largest = area.Rooms.Select(room => (Room: room, Share: boxShare[room])).MaxBy(entry => entry.Share);
            return new AreaReport(area.Path, area.Rooms.Count, (float)area.Rooms.Count / rooms.Count, startColour,
                (float)doneAfter[startColour] / rooms.Count, largest);
        }).OrderBy(area => area.StartShare).ThenBy(area => area.Path, StringComparer.Ordinal).ToList();
        var palette = picture.roomGroups.Select(group => $"{Pictures.Drawing.NameOf(group.zeduv)}×{group.rooms.Count}").ToList();
        return new SceneReport(id, rooms.Count, picture.roomGroups.Count, reports, palette);
    }

    /// <summary>The share of the regions coloured, in palette order, when the first area comes alive.</summary>
    public float FirstAliveAt => Areas.Count == 0 ? 1 : Areas[0].StartShare;

    /// <summary>The share of the regions coloured, in palette order, when half the areas are alive.</summary>
    public float HalfAliveAt => Areas.Count == 0 ? 1 : Areas[(Areas.Count + 1) / 2 - 1].StartShare;

    /// <summary>Why the packer refuses the scene, a line for each area that waits for too much; empty when it does not.</summary>
    public List<string> Refusals(PaintTextureData picture)
    {
        var rooms = AreaOutline.Regions(picture).ToDictionary(room => room.roomID);
        var faults = new List<string>();
        foreach (var area in Areas)
        {
            if (area.Share > MostRegions)
                faults.Add($"area \"{area.Path}\" waits for {area.Regions} of the picture's {Regions} regions ({Percent(area.Share)}), more than {Percent(MostRegions)}: cut what it covers into smaller areas.");
            if (area.Largest.Share > LargestBox)
                faults.Add($"area \"{area.Path}\" waits for {AreaOutline.Describe(picture, rooms[area.Largest.Room])}, whose bounding box covers {Percent(area.Largest.Share)} of the picture, more than {Percent(LargestBox)}: split that region in the picture's drawing.");
        }
        return faults;
    }

    /// <summary>Whether the scene comes alive early enough as the palette is coloured in order.</summary>
    public bool MeetsTargets => FirstAliveAt <= FirstAlive && HalfAliveAt <= HalfAlive;

    /// <summary>The report as a table for a person to read.</summary>
    public string Text()
    {
        var text = new StringBuilder();
        text.AppendLine($"{Id}: {Regions} regions, {Colours} colours; coloured in palette order, the first area is alive at {Percent(FirstAliveAt)} "
            + $"(target {Percent(FirstAlive)}), half of the {Areas.Count} at {Percent(HalfAliveAt)} (target {Percent(HalfAlive)})"
            + (BeingRecut.Contains(Id) ? "; being cut again, so not refused" : ""));
        var width = Math.Max(4, Areas.Max(area => area.Path.Length));
        text.AppendLine($"  {"area".PadRight(width)}  regions  share  largest box  alive after colour   at");
        foreach (var area in Areas)
            text.AppendLine($"  {area.Path.PadRight(width)}  {area.Regions,7}  {Percent(area.Share),5}  {Percent(area.Largest.Share),11}  "
                + $"{$"{area.StartColour} of {Colours}",18}  {Percent(area.StartShare),4}");
        text.AppendLine($"  palette: {string.Join(", ", Palette.Select((colour, index) => $"{index + 1} {colour}"))}");
        return text.ToString();
    }

    static string Percent(float share) => $"{MathF.Round(share * 100):0} %";
}
