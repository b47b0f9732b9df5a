// PENDING: analytics values
namespace Pallora.Game.Pending;

public enum Object_UseTool { hint }
