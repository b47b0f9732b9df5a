/*
 * Gives SDKMgr a sealed type that adds no members.
 */
namespace Pallora.Game.Platform;

public sealed class SDKiOS : SDKMgr;
