/*
 * Carries loading progress in structs, so each listener gets its own copy and no payload object is
 * allocated.
 */
namespace Pallora.Game.Foundation.Events;

public struct InitDataLoadProgressArgs
{
    public float progress;
}

public struct DataReLoadProgressArgs
{
    public float progress;
}

public struct ImageDataLoadProgressArgs
{
    public bool isLoadFromNet;
    public bool isOnStart;
    public float progress;
}
