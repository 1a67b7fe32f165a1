/*
 * Binds a BackendStep to BattleLog.CurrentSessionState and gives it its error title and step name.
 */
using VeltronaBackend;

namespace Hollowmere.SimpleLoader;

public sealed class GetUserSessionStateStep : BackendStep<BattleLog.CurrentSessionState>
{
    protected override string ErrorTitle => "Ошибка S09";

    public override void SetStepName() => StepName = "Загрузка статуса боя";
}
