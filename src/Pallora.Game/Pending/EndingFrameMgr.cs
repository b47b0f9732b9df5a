// PENDING: the ending frames of videos
namespace Pallora.Game.Playback;

public sealed class EndingFrameMgr : Singleton<EndingFrameMgr>;
