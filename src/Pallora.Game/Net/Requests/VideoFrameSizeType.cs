namespace Pallora.Game.Net.Requests;

/// <summary>Which of the two sets of a video's ending frames.</summary>
public enum VideoFrameSizeType { Low, High }
