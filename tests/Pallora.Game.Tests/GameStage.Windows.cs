namespace Pallora.Tests;

public sealed partial class GameStage
{
    /// <summary>Brings up the texts and the UI root over blank paper, and nothing else of the game.</summary>
    public UIMgr StartUi()
    {
        Screen.Background = Theme.Paper;
        DataMgr.Instance.Init();
        return UIMgr.Instance;
    }

    /// <summary>Whether a window is shown and has finished its entrance.</summary>
    public bool Shows<TWindow>() where TWindow : UIBase =>
        UIMgr.InstanceNotAutoCreate?.GetWindow<TWindow>() is { IsShown: true, IsLock: false };

    /// <summary>Waits until a window <see cref="Shows{TWindow}"/>.</summary>
    public TWindow Window<TWindow>() where TWindow : UIBase
    {
        Until(Shows<TWindow>, what: $"{typeof(TWindow).Name} to be shown");
        return UIMgr.Instance.GetWindow<TWindow>()!;
    }

    /// <summary>Waits until a window has finished its exit, or is destroyed.</summary>
    public void UntilHidden<TWindow>() where TWindow : UIBase =>
        Until(() => UIMgr.Instance.GetWindow<TWindow>() is not { IsShown: true }, what: $"{typeof(TWindow).Name} to be hidden");

    /// <summary>Fails if a visible label overflows, shows a raw key or placeholder, or overlaps another of its window.</summary>
    public void AssertTextsAreSound()
    {
        var visible = Labels.Select(label => (Label: label, Ink: VisibleInk(label))).Where(seen => !seen.Ink.IsEmpty).ToList();
        var faults = visible.SelectMany((seen, index) =>
            visible.Take(index)
                .Where(other => other.Ink.Overlaps(seen.Ink) && CanvasOf(other.Label) == CanvasOf(seen.Label))
                .Select(other => $"overlaps \"{other.Label.Text}\"")
                .Concat(FaultsOf(seen.Label))
                .Select(fault => $"\"{seen.Label.Text}\" {fault} ({seen.Label.Owner.Path})")).ToList();
        if (faults.Count > 0)
            throw new ScenarioException(string.Join('\n', faults));
    }

    static Dictionary<string, string> EnglishTexts => field ??= BuiltinLanguages.Load()[nameof(Language.English)].dic;

    static Canvas? CanvasOf(Label label) => label.Owner.GetInParents<Canvas>();

    static IEnumerable<string> FaultsOf(Label label)
    {
        if (label.Overflows)
            yield return "overflows";
        if (label.Text.Contains("{0}"))
            yield return "shows a placeholder";
        var localised = label.Owner.Get<I10NAgent>()?.textKey;
        // The toast is also given finished texts, which it looks up in vain.
        var isUnknown = label.Text == localised && !EnglishTexts.ContainsKey(localised) && label.Owner.GetInParents<UI_CommonTipView>() is null;
        var isUnlocalised = EnglishTexts.ContainsKey(label.Text) && !EnglishTexts.Keys.Any(key => I10NAgent.GetText(key) == label.Text);
        if (isUnknown || isUnlocalised)
            yield return "is a raw key";
    }

    /// <summary>The box around a label's glyphs in the world, as far as it is neither clipped nor faded out.</summary>
    static Rect VisibleInk(Label label)
    {
        if (label.Alpha <= 0 || label.Boxes.Count == 0 || Camera.Seeing(label) is not { } camera)
            return default;
        var corners = label.Boxes.SelectMany(glyph => new[] { glyph.Box.Min, glyph.Box.Max }).ToList();
        var ink = Rect.Between(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max)).Transform(label.Owner.LocalToWorld);
        for (var node = label.Owner; node is not null; node = node.Parent)
        {
            if (node.Get<GraphicGroup>() is { Enabled: true, Alpha: <= 0 })
                return default;
            if (node.Get<Clip>() is { Enabled: true })
                ink = ink.Intersect(node.WorldRect);
        }
        return ink.Intersect(camera.View);
    }
}
