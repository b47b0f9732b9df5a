// PENDING: the painting controller's question whether it may finish its start
namespace Pallora.Game.Painting.Control;

public delegate bool ProcessTexFinishDelegate(bool lineTexBlack, bool zeduvTexBlack);
