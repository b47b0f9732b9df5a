// PENDING: the inner links of banners and pop-ups
namespace Pallora.Game.Pending;

public sealed class InnerBannerActionData
{
    public int gotoType;
}

public static class InnerLinkHelper
{
    public const int page_questionnaire = 3;

    public static InnerBannerActionData ParseActionStringToInnerBannerActionData(string? action) => new();
}
