using System.Collections;

namespace Pallora.Game.Screens.Popups.Queue;

/// <summary>What the queue of one scene needs of its owner.</summary>
public interface IUITask
{
    bool GetIsPause();

    void StartTaskRoutine(IEnumerator routine);
}
