/*
 * Keeps bursts in two lists, those playing and those spare, and moves each between the visible
 * root and the hidden pool to match. PlayEffect takes a spare burst or clones the template when
 * there is none, then starts it. When the burst ends it calls Recycle, which returns it to the
 * pool. The pool thus grows only to the largest number of bursts that have played at once.
 */
namespace Pallora.Game.Screens.Painting.Palette;

/// <summary>Plays the bursts where finished colours leave the palette, reusing them.</summary>
public sealed class BlockDisappearEffectPanel : BaseUIComponent
{
    public SceneObject root = null!;
    public SceneObject pool = null!;
    public BlockDisappearEffectItem effectItemTemplate = null!;

    readonly List<BlockDisappearEffectItem> m_curItemList = [];
    readonly List<BlockDisappearEffectItem> m_backupItemList = [];
    Action<BlockDisappearEffectItem>? m_recycle;

    public int PlayingCount => m_curItemList.Count;

    /// <summary>Builds the panel over the whole of its parent; bursts play above everything of the window before it.</summary>
    public static BlockDisappearEffectPanel Build()
    {
        var panel = new BlockDisappearEffectPanel { effectItemTemplate = BlockDisappearEffectItem.BuildTemplate() };
        panel.root = Ui.Group("Root", Place.Fill);
        panel.pool = Ui.Group("Pool", Place.Fill, panel.effectItemTemplate.Owner).Hidden();
        return Ui.Group("DisappearEffects", Place.Fill, panel.root, panel.pool).With(panel).Get<BlockDisappearEffectPanel>()!;
    }

    public void PlayEffect(Color zeduv, Vector2 worldPos)
    {
        BlockDisappearEffectItem item;
        if (m_backupItemList.Count > 0)
        {
            // Spares are taken from the front and returned at the back, so the one idle longest is
            // used first.
            item = m_backupItemList[0];
            m_backupItemList.RemoveAt(0);
            item.Owner.SetParent(root);
        }
        else
        {
            item = effectItemTemplate.Owner.Clone(root).Get<BlockDisappearEffectItem>()!;
            item.Owner.Active = true;
        }
        item.Prepare();
        // The delegate is created once and shared by the bursts, and it is set before Play so that
        // the end of the burst finds it.
        item.onFinish = m_recycle ??= Recycle;
        m_curItemList.Add(item);
        item.Play(zeduv, worldPos);
    }

    protected override void OnInit()
    {
        base.OnInit();
        // Keeps the template under the hidden pool, so that it is never drawn itself and serves
        // only as the source of clones.
        effectItemTemplate.Owner.SetParent(pool);
    }

    void Recycle(BlockDisappearEffectItem item)
    {
        // Moving the burst under the hidden pool takes it out of view, and PlayEffect puts it back
        // under root.
        item.Owner.SetParent(pool);
        m_curItemList.Remove(item);
        m_backupItemList.Add(item);
    }
}
