namespace Pallora.Bench;

/// <summary>One process of the game in which the player opens and leaves one picture after another.</summary>
sealed class MemoryBench(Player player)
{
    public const int Few = 5, Many = 50;

    public Figures Run()
    {
        player.Launch();
        Home.UntilUsable(player);
        // The pictures that the gallery has listed so far, in the catalogue's order, again and again.
        var pictures = Catalogue.Pictures(Catalogue.Folder).Select(picture => (string)picture!["id"]!)
            .Where(id => DataHelper.GetGenericPicData(id) is not null).ToList();
        if (pictures.Count == 0)
            throw new BenchException("The gallery lists no pictures.");
        var figures = new Figures { ["distinct pictures"] = Math.Min(pictures.Count, Many) };
        // Also noted once every listed picture has been open, to tell memory that is kept for good from a growing leak.
        var afterOneRound = Math.Min(pictures.Count + Few, Many - 1);
        for (var opened = 0; opened < Many; opened++)
        {
            Opening.Open(player, pictures[opened % pictures.Count]);
            player.Step(10);
            Opening.Leave(player);
            if (opened + 1 == Few)
                Note(figures, "few");
            else if (opened + 1 == afterOneRound)
                Note(figures, "one round");
        }
        Note(figures, "many");
        return figures;
    }

    /// <summary>The working set once the caches have let go of what was left and the collector has run, with its main parts.</summary>
    void Note(Figures figures, string when)
    {
        player.Pass(3);
        Memory.Settle();
        player.Step(10);
        figures[$"working set after {when}"] = Memory.WorkingSet;
        figures[$"managed heap after {when}"] = GC.GetGCMemoryInfo().HeapSizeBytes;
        figures[$"texture bytes after {when}"] = Gpu.TextureBytes;
    }
}
