using Engine;

/// <summary>The templates of the models bundle that this code authors, by asset name, for the bundle builder.</summary>
public static class ModelsBundleTemplates
{
    public static IReadOnlyDictionary<string, Func<GameObject>> All { get; } = new Dictionary<string, Func<GameObject>>(StringComparer.Ordinal)
    {
        [PopUpInputDialogController.TemplateName] = InputDialogTemplate.Build,
        [PopUpMaximumBonusController.TemplateName] = MaximumBonusDialogTemplate.Build,
        [PopUpProgressBarController.TemplateName] = ProgressBarTemplate.Build,
        [PopUpMenuController.TemplateName] = PlayerMenuTemplate.Build,
        [PopUpPlayerInfoContainerController.TemplateName] = InfoPopUpTemplates.BuildUserInfo,
        [PopUpTeamInfoController.TemplateName] = InfoPopUpTemplates.BuildTeamInfo,
        [UnifiedContextMenu.NeedVIPForCreateTeamPopUpPath] = CreateTeamWithoutVipTemplate.Build,
    };
}
