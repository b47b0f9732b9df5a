using Pallora.Packer.Animated;
using Pallora.Packer.Catalogues;
using Pallora.Packer.Desktop;
using Pallora.Packer.Pictures;
using Pallora.Packer.Sounds;

namespace Pallora.Packer;

static class PackSteps
{
    /// <summary>In order. A step may use what the earlier ones left in the <see cref="Packing"/>.</summary>
    public static IReadOnlyList<Action<Packing>> All { get; } =
    [
        PictureStep.Run,
        SoundStep.Run,
        AnimatedStep.Run,
        IconStep.Run,

        // Last, because it lists what the others have published.
        CatalogueStep.Run,
    ];
}
