// PENDING: where a replay's picture model comes from (opening)
namespace Pallora.Game.Playback;

public enum PaintPlaybackType { Normal, OnPaintFinish }
