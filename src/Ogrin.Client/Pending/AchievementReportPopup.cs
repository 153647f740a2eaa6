/*
 * Builds the popup on an empty rect object, with a template named after the class.
 */
namespace Ogrin.Client.Features;

public sealed partial class AchievementReportPopup : PopupUI
{
    public static readonly Template<AchievementReportPopup> Template = new(nameof(AchievementReportPopup), () => GameObject.CreateRect("").AddComponent<AchievementReportPopup>());
}
