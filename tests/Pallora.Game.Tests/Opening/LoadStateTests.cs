/*
 * Checks that the state manager keeps an entry only while an opening is under way: setting
 * Painting ends it, and a name without an entry, or an empty name, reads as Idle.
 */
using static Pallora.Game.Flow.Opening.GameStartLoadStateManager.LoadState;
using LoadState = Pallora.Game.Flow.Opening.GameStartLoadStateManager.LoadState;

namespace Pallora.Tests.Opening;

public class LoadStateTests
{
    [Fact]
    public void OnlyAnOpeningUnderWayHasAnEntry()
    {
        var states = GameStartLoadStateManager.Instance;
        states.SetState("lark", ProcessingImageData);
        Assert.Equal(ProcessingImageData, states.GetState("lark"));
        // Painting needs its qualifier, because the plain name would bind to the namespace
        // Pallora.Tests.Painting.
        states.SetState("lark", LoadState.Painting);
        states.SetState("wren", LoadState.Painting);
        states.SetState("", LoadingImageDataFromNet);
        Assert.Equal((Idle, Idle, Idle), (states.GetState("lark"), states.GetState("wren"), states.GetState("")));
    }
}
