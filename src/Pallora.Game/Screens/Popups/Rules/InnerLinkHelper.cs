namespace Pallora.Game.Screens.Popups.Rules;

public enum BannerInnerGotoType { invaild = 0, page_feature = 2, page_questionnaire = 3, page_tagid = 4, login_Facebook = 6 }

public enum InnerLinkSourceType { banner, deeplink, notification }

/// <summary>What an inner link asks for, and the id it names for a feature or a tag.</summary>
public readonly record struct InnerTypeBanner_ActionData(BannerInnerGotoType bannerGotoType, string? extraParam1 = null);

/// <summary>Reads the inner links that banners carry, such as "page:feature:1203".</summary>
public static class InnerLinkHelper
{
    public static InnerTypeBanner_ActionData ParseActionStringToInnerBannerActionData(string? action)
    {
        var parts = string.IsNullOrEmpty(action) ? [] : action.Split(':', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 2)
            return default;
        return (parts[0], parts[1], parts.Length > 2 ? parts[2] : null) switch
        {
            ("page", "feature", { } id) => new(BannerInnerGotoType.page_feature, id),
            ("page", "questionnaire", _) => new(BannerInnerGotoType.page_questionnaire),
            ("page", "tagid", { } id) => new(BannerInnerGotoType.page_tagid, id),
            ("login", "Facebook", _) => new(BannerInnerGotoType.login_Facebook),
            _ => default,
        };
    }
}
