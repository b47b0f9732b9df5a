// PENDING: the asset catalogue
namespace Pallora.Game.Pending;

public sealed class AssetDataProxy : VitalDataProxy
{
    public void Init() { }

    /// <summary>
    /// Done at once with nothing loaded, so the lookups below answer null before and after it.
    /// </summary>
    public override void Load() => m_IsDone = true;

    public void WriteToFile() { }

    public string? GetUiImageUrl(string? key) => null;

    public PicAssetConfig? GetPicAssetConfig(string? nameId) => null;
}
