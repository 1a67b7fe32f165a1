using Engine;

namespace Hollowmere.SimpleLoader;

/// <summary>Loads the main menu; it never reports an outcome, the menu replaces the scene while the window waits.</summary>
public sealed class LoadMainMenuNewStep : SequentialQueriesItem
{
    public const string MainMenuSceneName = "MainMenuNew";

    public override void InitStep() => Scenes.LoadAsync(MainMenuSceneName);

    public override bool IsResultRecievied() => false;

    public override void ProcessResult()
    {
    }

    public override void SetStepName() => StepName = "Загрузка сцены";
}
