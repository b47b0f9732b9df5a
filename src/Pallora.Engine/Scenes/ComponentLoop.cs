using Pallora.Engine.Hosting;

namespace Pallora.Engine.Scenes;

enum FramePhase { Start, Frame, Animate, LateFrame }

/// <summary>Calls the frame hooks of the running components, in the order in which they were enabled.</summary>
static class ComponentLoop
{
    static readonly List<Component> Components = [];

    public static void Add(Component component)
    {
        if (component.IsInLoop)
            return;
        component.IsInLoop = true;
        Components.Add(component);
    }

    public static void RunFrame()
    {
        Components.RemoveAll(static component => !(component.IsInLoop = component.IsRunning));
        Run(FramePhase.Start);
        Run(FramePhase.Frame);
    }

    public static void RunAnimators() => Run(FramePhase.Animate);

    public static void RunLateFrame() => Run(FramePhase.LateFrame);

    static void Run(FramePhase phase)
    {
        // Components enabled by a hook join at the end and wait for the next phase.
        for (int i = 0, count = Components.Count; i < count; i++)
        {
            try
            {
                var component = Components[i];
                if (!component.IsRunning)
                    continue;
                if (SceneObject.PacedTrees == 0)
                    component.Run(phase);
                else
                {
                    using var paced = Frames.WithinPaced(component.HasOwner ? component.Owner : null);
                    component.Run(phase);
                }
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }
}
