// PENDING: analytics values
namespace Pallora.Game.Pending;

/// <summary>
/// Values count up from show = 0, so a name inserted midway renumbers the later ones.
/// </summary>
public enum Action_Detail_Page { show, close, share, save, like, delete, repaint, replay, watermark, Continue }

public enum Status_Detail_Page { finish, finished, unfinish }

public enum Source_Detail_Page { gallery, MyPaint }
