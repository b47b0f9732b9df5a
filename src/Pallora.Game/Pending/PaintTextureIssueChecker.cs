// PENDING: the painting's texture diagnostics, which never find a black texture
namespace Pallora.Game.Painting.View;

public sealed class PaintTextureIssueChecker : Singleton<PaintTextureIssueChecker>
{
    public bool HasBlackTexture => false;

    public void OnStartPaint(bool updatePaintID, bool isUseBackupTex, bool shouldSendEventAndUploadIssueData) { }

    public void OnExitPaint() { }

    public void CheckPaintSaveTexture(Texture? texture, PicTextureType type, PaintTextureData? data) { }

    protected override void OnInit() { }
}
