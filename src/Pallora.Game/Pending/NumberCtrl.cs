// PENDING: the numbers on the picture
namespace Pallora.Game.Painting.View;

public sealed class NumberCtrl : SceneSingleton<NumberCtrl>
{
    public void Show(bool show) { }

    public void HideAllNumbers() { }

    public void Hide() { }

    public void RefreshData(List<AreaGroupData> areaGroups, PaintTextureData data) { }

    protected override bool ShouldPersistAcrossScenes => false;

    protected override void OnInit() { }
}
