using VeltronaBackend;

namespace Hollowmere.SimpleLoader;

/// <summary>Loads the player's profile, gives the realtime service the player's identity and announces the new profile.</summary>
public sealed class GetUserProfileStep : BackendStep<UserProfile.GetUserProfile>
{
    protected override string ErrorTitle => "Ошибка S01";

    public override void SetStepName() => StepName = "Загрузка прогресса игрока";

    protected override void OnSucceeded()
    {
        RealtimeIdentity.ApplyProfile();
        // The defaults were set from the profile known before this step; the id may have changed.
        RealtimeIdentity.SetIdProperty();
        GlobalScript.ProfileUpdated();
    }
}
