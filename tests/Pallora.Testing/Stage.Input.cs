namespace Pallora.Testing;

// The player's hands and eyes. Points are screen pixels, y up.
public partial class Stage
{
    /// <summary>The live objects of a name. In "Gallery/tulips" each name before the last is that of some ancestor.</summary>
    public IEnumerable<SceneObject> FindAll(string path) =>
        Scene.Roots.SelectMany(root => root.Tree(includeInactive: false)).Where(node => node.IsLive && Matches(node, path.Split('/')));

    public SceneObject Find(string path) =>
        FindAll(path).FirstOrDefault() ?? throw new ScenarioException($"Nothing called {path} is shown.");

    /// <summary>The labels that have something to show.</summary>
    public IEnumerable<Label> Labels => Scene.FindAll<Label>().Where(label => label is { IsRunning: true, Text.Length: > 0 });

    public bool ShowsText(string text) => Labels.Any(label => label.Text.Contains(text));

    /// <summary>Where on the screen a point of an object's rectangle is; by default its centre.</summary>
    public Vector2 PointOn(SceneObject thing, Vector2? fraction = null)
    {
        var camera = Camera.Seeing(thing) ?? throw new ScenarioException($"No camera sees {thing}.");
        return camera.ToScreen(thing.ToWorld(thing.Rect.PointAt(fraction ?? Align.Center)));
    }

    /// <summary>Whether a tap on the middle of an object would reach it or one of its children.</summary>
    public bool CanTap(SceneObject thing) =>
        thing.IsLive && Screen.Rect.Contains(PointOn(thing)) && Pointers.HitTest(PointOn(thing))?.IsWithin(thing) == true;

    /// <summary>Waits until an object of that name is uncovered and at rest, and taps it.</summary>
    public void Tap(string path) => TapWhenReady(() => FindAll(path).FirstOrDefault(CanTap), path);

    public void Tap(SceneObject thing) => TapWhenReady(() => CanTap(thing) ? thing : null, thing.Path);

    public void TapAt(Vector2 point) => Hold(point, seconds: 0);

    public void Hold(Vector2 point, double seconds)
    {
        InputQueue.Press(Touch.MouseId, point);
        Step();
        Pass(seconds);
        InputQueue.Release(Touch.MouseId, point);
        Step();
    }

    /// <summary>Drags in a straight line, rests for some frames and lets go. Without a rest it is a fling.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 20, int restFrames = 0)
    {
        InputQueue.Press(Touch.MouseId, from);
        Step();
        for (var frame = 1; frame <= frames; frame++)
        {
            InputQueue.Move(Touch.MouseId, Vector2.Lerp(from, to, (float)frame / frames));
            Step();
        }
        Step(restFrames);
        InputQueue.Release(Touch.MouseId, to);
        Step();
    }

    /// <summary>Moves two fingers, side by side around a point, from one distance to another.</summary>
    public void Pinch(Vector2 centre, float fromDistance, float toDistance, int frames = 20)
    {
        Both(InputQueue.Press, fromDistance);
        for (var frame = 1; frame <= frames; frame++)
            Both(InputQueue.Move, float.Lerp(fromDistance, toDistance, (float)frame / frames));
        Both(InputQueue.Release, toDistance);

        void Both(Action<int, Vector2> act, float distance)
        {
            act(1, centre - new Vector2(distance / 2, 0));
            act(2, centre + new Vector2(distance / 2, 0));
            Step();
        }
    }

    /// <param name="point">Where the mouse is.</param>
    /// <param name="notches">Positive away from the player: up a list, or into a picture.</param>
    public void TurnWheel(Vector2 point, float notches)
    {
        InputQueue.TurnWheel(new Vector2(0, notches), point);
        Step();
    }

    public void Press(Key key)
    {
        InputQueue.PressKey(key);
        Step();
    }

    static bool Matches(SceneObject node, string[] names)
    {
        var unmatched = names.Length;
        if (node.Name != names[--unmatched])
            return false;
        for (var ancestor = node.Parent; ancestor is not null && unmatched > 0; ancestor = ancestor.Parent)
            unmatched -= ancestor.Name == names[unmatched - 1] ? 1 : 0;
        return unmatched == 0;
    }

    void TapWhenReady(Func<SceneObject?> find, string name)
    {
        Vector2? point = null;
        Until(() =>
        {
            var earlier = point;
            point = find() is { } thing ? PointOn(thing) : null;
            return point is { } now && earlier is { } before && Vector2.Distance(now, before) < 0.1f;
        }, what: $"{name} to be ready for a tap");
        TapAt(point!.Value);
    }
}
