namespace Pallora.Game.Net.Catalogue;

public interface IPictureGroup
{
    PictureGroupType groupType { get; }
    string groupId { get; set; }

    /// <summary>The names of the group's pictures.</summary>
    List<string> picList { get; }

    int Count { get; }

    /// <summary>Whether the player has finished every picture; true for an empty group.</summary>
    bool isFinishAll { get; }
}
