/*
 * Sorts pictures and groups into kinds; the hybrid types are bits that combine, so 72 is Animate
 * plus WallPaper.
 */
namespace Pallora.Game.Net.Catalogue;

public enum PicDataType { Gallery, Daily, Bonus, Feature }

public enum PicUnlockType { None, Video, PropKey, Unknown }

public enum PictureExtraType { none, Featured }

[Flags]
public enum PictureHybridType { Animate = 8, Blend = 16, WallPaper = 64 }

public enum PictureGroupType { Unknown, Daily }
