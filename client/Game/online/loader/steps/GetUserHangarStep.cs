/*
 * Fetches the hangar through BackendStep's request, retry and error handling, adding only its own
 * texts.
 */
using VeltronaBackend;

namespace Hollowmere.SimpleLoader;

public sealed class GetUserHangarStep : BackendStep<UserProfile.GetUserHangar>
{
    protected override string ErrorTitle => "Ошибка S02";

    public override void SetStepName() => StepName = "Синхронизация ангара";
}
