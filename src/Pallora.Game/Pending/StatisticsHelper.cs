// PENDING: the analytics events
namespace Pallora.Game.Pending;

public static class StatisticsHelper
{
    public static void Send_Act_SetStarterHint(int hintCount) { }

    public static void Send_AddProp(Object_GetTool tool, Source_AddProp source) { }
}
