// PENDING: the props as analytics names them
namespace Pallora.Game.Pending;

public enum Object_GetTool { hint, video_token, key }
