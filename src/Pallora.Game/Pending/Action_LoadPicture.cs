// PENDING: analytics values
namespace Pallora.Game.Pending;

public enum Action_LoadPicture { load_picture = 32, load_picture_success = 33 }
