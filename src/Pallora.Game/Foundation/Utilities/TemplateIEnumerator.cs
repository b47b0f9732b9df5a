using System.Collections;

namespace Pallora.Game.Foundation;

/// <summary>Keeps the routine that yields it waiting until somebody calls <see cref="Finished"/>.</summary>
public class TemplateIEnumerator : IEnumerator
{
    bool mIsDone;

    /// <param name="action">Called at once, to start what is waited for; without one there is nothing to wait for.</param>
    public TemplateIEnumerator(Action<TemplateIEnumerator>? action)
    {
        mIsDone = action is null;
        action?.Invoke(this);
    }

    public object? Current => null;

    public bool MoveNext() => !mIsDone;

    public void Reset() { }

    public void Finished() => mIsDone = true;
}
