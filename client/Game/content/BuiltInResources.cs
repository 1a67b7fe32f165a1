using Engine.Assets;
using Engine.Documents;

/// <summary>The templates the client loads from built-in resources by path, and the document types of the bundles.</summary>
public static class BuiltInResources
{
    /// <summary>Registers them in the current world's resources; once per world.</summary>
    public static void Register()
    {
        Resources.Register(PopUpYesNoController.ResourcePath, YesNoDialogTemplate.Build);
        HelicopterModels.RegisterBuiltIn();
        BundleDocuments.Register(BattleContent.Types);
    }
}
