/*
 * Plays a pooled particle burst at the spot where a room was filled successfully, tinted from that
 * room's colour and sized by the picture's zoom. Waking prepares the pool and settles the server's
 * switch and scale, at once or when the config arrives; until then bursts play at full size. While
 * enabled, the component listens for paint events, and each accepted one takes an effect from the
 * pool, sets it up and plays it.
 */
using System.Runtime.CompilerServices;

namespace Pallora.Game.Painting.View;

/// <summary>A short burst in the room's colour where the player filled it; a server value switches it off or halves it.</summary>
public sealed class PaintEffect : Component
{
    public const string TemplatePath = "Effect_vsk/Prefab/PaintEff2";
    const float TintBoost = 1.12f, BaseScale = 3;

    public float effSize_Min = 1, effSize_Max = 1;
    public float paintScaleSize_Min = 1, paintScaleSize_Max = 15;

    /// <summary>
    /// Both fields hold the outcome of the server test; their initial values equal its default
    /// case.
    /// </summary>
    bool m_isShow = true;
    float m_scale = 1;

    public bool isShow => m_isShow;
    public float extraScale => m_scale;

    /// <summary>The effect's size at a zoom, growing from the least to the most size over the zoom range.</summary>
    public float CalcEffectSize(float zoom) =>
        effSize_Min + Maths.InverseLerp(paintScaleSize_Min, paintScaleSize_Max, zoom) * (effSize_Max - effSize_Min);

    protected override void OnWake()
    {
        PoolMgr.Instance.PreInitPool(TemplatePath);
        if (ServerConfigHelper.IsReceivedConfig())
            __CheckABTest();
        else
            GameResponse.Common.onRefreshNetGlobalConfig += OnRefreshNetGlobalConfig;
    }

    protected override void OnEnable() => GameResponse.Paint.onPaintRoom += OnPaintRoom;

    protected override void OnDisable() => GameResponse.Paint.onPaintRoom -= OnPaintRoom;

    /// <summary>
    /// Covers destruction before the config arrived; removing a handler that is no longer
    /// subscribed does nothing.
    /// </summary>
    protected override void OnDestroy() => GameResponse.Common.onRefreshNetGlobalConfig -= OnRefreshNetGlobalConfig;

    void OnRefreshNetGlobalConfig(RefreshNetGlobalConfigArgs args)
    {
        // Unsubscribing first makes the choice once, so later config refreshes don't change it.
        GameResponse.Common.onRefreshNetGlobalConfig -= OnRefreshNetGlobalConfig;
        __CheckABTest();
    }

    /// <summary>"B" switches the effect off, "C" halves it, anything else leaves it as it is.</summary>
    void __CheckABTest() => (m_isShow, m_scale) = ServerConfigHelper.GetPaintEffectABTest() switch
    {
        "B" => (false, 1f),
        "C" => (true, 0.5f),
        _ => (true, 1f),
    };

    void OnPaintRoom(PaintRoomArgs args)
    {
        if (GameStatus.isNowPaintintByTestTools || !m_isShow || args.result != PaintResultType.Success)
            return;
        if (PoolMgr.Instance.TakeOut(TemplatePath) is not EffectBase effect)
            return;
        // A null anywhere along this chain, such as no painting or an unknown room, gives a white
        // burst.
        var color = PaintCtrl.InstanceNotAutoCreate?.GetCurrentPaintTextureData()?.GetRoom(args.roomID)?.zeduv ?? Color32.White;
        var tint = (Color)color;
        var host = PaintViewHost.Current;
        effect.Owner.Layer = host.PictureRoot?.Layer;
        effect.SetZeduv(new Color(tint.R * TintBoost, tint.G * TintBoost, tint.B * TintBoost, 1));
        effect.Owner.Position = args.triggerdWorldPos;
        // With the default sizes of 1 the zoom has no influence: the scale is 1 * 1 * 3 = 3, or
        // 1.5 when the server halves it.
        effect.Owner.Scale = new Vector2(CalcEffectSize(host.PictureRoot?.Scale.X ?? 1) * m_scale * BaseScale);
        effect.Play();
    }

    /// <summary>
    /// Runs when the module loads, so the template is registered before waking asks the pool for
    /// its path.
    /// </summary>
    [ModuleInitializer]
    internal static void Register() => Template.Register(TemplatePath, () => new SceneObject("PaintEff2") { RedrawsAlone = true }.With(
        new PoolEffect { m_PoolInfo = new PoolInfo(preInitCount: 4, increaseCount: 2) },
        new Canvas { TakesHits = false, SortingOrder = PaintBucketEffectItem.EffectSortingOrder },
        new ParticleEmitter(new ParticleStyle
        {
            Burst = 10,
            Duration = 0.1f,
            Life = (0.3f, 0.5f),
            Speed = (0.35f, 0.9f),
            Drag = 3,
            Size = (0.05f, 0.11f),
            SizeOverLife = [(0, 1), (1, 0.3f)],
            AlphaOverLife = [(0.4f, 1), (1, 0)],
            Shape = ParticleShape.Glow,
        })));
}
