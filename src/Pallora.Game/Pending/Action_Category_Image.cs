// PENDING: analytics values
namespace Pallora.Game.Pending;

public enum Action_Category_Image { click = 1, finish }
