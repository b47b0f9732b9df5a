// PENDING: where an inner link came from
namespace Pallora.Game.Screens.Popups;

public enum InnerLinkSource { notification }
