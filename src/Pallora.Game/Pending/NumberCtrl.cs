// PENDING: the room numbers; this keeps the last numbers it was given and shows none
namespace Pallora.Game.Painting.View;

public sealed class NumberCtrl : SceneSingleton<NumberCtrl>
{
    public List<AreaGroupData> areaGroups { get; private set; } = [];

    protected override bool ShouldPersistAcrossScenes => false;

    public void RefreshData(List<AreaGroupData> areaGroupList, PaintTextureData? paintTextureData) => areaGroups = areaGroupList;

    public void Show(bool inPlayback) { }

    public void Hide() { }

    public void HideAllNumbers() => areaGroups = [];

    public void PlayHintEffect(int roomID) { }

    protected override void OnInit() { }
}
