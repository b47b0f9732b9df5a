/*
 * Runs one pooled drop from launch to arrival. Play stores the flight and its callback,
 * PrepareMove works out the duration and the sideways bend, and OnFrame moves the owner until its
 * progress reaches 1, then calls the callback and hands the item back through its pool context.
 * ForceStop hands it back without the callback. Both act only in the Moving state, so a flight
 * that has ended is not handed back a second time.
 */
using System.Runtime.CompilerServices;

namespace Pallora.Game.Painting.View;

/// <summary>A coloured drop with a trail that flies from the bucket to a room along a curve.</summary>
public sealed class PaintBucketEffectItem : Component, IPoolObj
{
    public const string TemplatePath = "Prefabs/Effects/PaintBucketEffectItem";

    /// <summary>Above the picture and its numbers.</summary>
    public const int EffectSortingOrder = 200;

    public enum State { None, Moving }

    public sealed class MoveInfo
    {
        public Vector2 startPos, endPos, medianDir;
    }

    public sealed class VerticalMoveParamInfo
    {
        public float distMultiplier = 0.3f, clampMin = 0.5f, clampMax = 2;
    }

    public RibbonTrail? trail;
    public Image? head;

    /// <summary>World units a second.</summary>
    public float moveSpeed = 16;

    /// <summary>How far aside the drop is over its flight, from 0 to 1.</summary>
    public Func<float, float> moveCurve = static t => MathF.Sin(MathF.PI * t);

    public VerticalMoveParamInfo verticalMoveParams = new();

    MoveInfo m_MoveInfo = new();
    object? m_CustomData;
    Action<PaintBucketEffectItem, object?>? m_OnFinish;
    State m_State;
    Vector2 m_MoveVerticalVector;
    float m_MoveDuration, m_MoveLerpT;

    public int PreInitCountInPool => 10;
    public int IncreaseCountInPool => 1;
    public int MaxCountInPool => -1;
    public SceneObject AttachedSceneObject => Owner;
    public PoolContext? poolContext { get; set; }
    public float moveDuration => m_MoveDuration;
    public Vector2 sideways => m_MoveVerticalVector;

    public bool IsMoving() => m_State == State.Moving;

    public void SetZeduv(Color color)
    {
        trail?.color = color;
        head?.Color = color;
    }

    public void Play(MoveInfo moveInfo, object? customData, Action<PaintBucketEffectItem, object?>? onFinish)
    {
        (m_MoveInfo, m_CustomData, m_OnFinish) = (moveInfo, customData, onFinish);
        // Position, trail and progress are reset before the state turns to Moving, so OnFrame
        // starts from a fresh layout.
        PrepareMove();
        m_State = State.Moving;
    }

    /// <summary>Lays out the flight: its time from the speed, and to which side it bends away from the median direction.</summary>
    public void PrepareMove()
    {
        var delta = m_MoveInfo.endPos - m_MoveInfo.startPos;
        var length = delta.Length();
        // A path of 8 units at speed 16 takes 0.5 seconds; the floor keeps a zero or negative
        // speed from breaking the division.
        m_MoveDuration = length / MathF.Max(moveSpeed, 0.01f);
        // The sign of the cross product tells on which side the median lies. With delta (1, 0) and
        // median (0, 1) it is 1, so the side is (0, -1), away from the median.
        var clockwise = delta.X * m_MoveInfo.medianDir.Y - delta.Y * m_MoveInfo.medianDir.X > 0;
        var side = clockwise ? new Vector2(delta.Y, -delta.X) : new Vector2(-delta.Y, delta.X);
        // When start and end coincide there is no direction to normalize, so the drop gets no bend
        // instead of NaN.
        side = side.Length() <= 1e-5f ? default : Vector2.Normalize(side);
        var p = verticalMoveParams;
        // With the default parameters a path of 1 unit bends by 0.5, one of 4 by 1.2 and one of 10
        // by 2.
        m_MoveVerticalVector = side * Math.Clamp(length * p.distMultiplier, p.clampMin, p.clampMax);
        Owner.Position = m_MoveInfo.startPos;
        trail?.Clear();
        m_MoveLerpT = 0;
    }

    /// <summary>Ends a flight without its arrival.</summary>
    public void ForceStop()
    {
        if (m_State != State.Moving)
            return;
        m_State = State.None;
        UseFinished();
    }

    /// <summary>
    /// Drops the references so that an idle item keeps neither its data nor its callback alive.
    /// </summary>
    public void ResetData() => (m_CustomData, m_OnFinish, m_State) = (null, null, State.None);

    public void UseFinished() => poolContext?.putback?.Invoke(this);

    public void OnSpawn() => trail?.Clear();

    public void OnUnspawn() => ResetData();

    protected override void OnFrame()
    {
        if (m_State != State.Moving)
            return;
        m_MoveLerpT += Time.Delta / MathF.Max(m_MoveDuration, 0.01f);
        var along = Maths.Clamp01(m_MoveLerpT);
        // The default curve is 0 at both ends, so the drop leaves the start and meets the end
        // without an offset.
        var aside = Maths.Clamp01(moveCurve(along));
        var delta = m_MoveInfo.endPos - m_MoveInfo.startPos;
        Owner.Position = m_MoveInfo.startPos + delta * along + m_MoveVerticalVector * aside;
        if (m_MoveLerpT < 1)
            return;
        // Cleared before the callback, so that a ForceStop made from inside it does nothing and
        // the item goes back once, below.
        m_State = State.None;
        var (onFinish, data) = (m_OnFinish, m_CustomData);
        onFinish?.Invoke(this, data);
        UseFinished();
    }

    /// <summary>
    /// Runs when the module loads, so the path is registered before the pool is asked for it.
    /// </summary>
    [ModuleInitializer]
    internal static void Register() => Template.Register(TemplatePath, Build);

    static SceneObject Build()
    {
        var item = new PaintBucketEffectItem();
        item.trail = new RibbonTrail { SortingOrder = EffectSortingOrder };
        item.head = new Image { CornerRadius = Image.Round };
        return new SceneObject("PaintBucketEffectItem") { Children = [item.head.On("Head", Place.Center(0.34f, 0.34f))] }
            .With(item, item.trail, new Canvas { TakesHits = false, SortingOrder = EffectSortingOrder + 1 });
    }
}
