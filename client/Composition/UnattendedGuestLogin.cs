using Engine;

namespace Veltrona.Composition;

/// <summary>For unattended runs (--guest): chooses the guest login once the login choice is shown.</summary>
public sealed class UnattendedGuestLogin : Behaviour
{
    private bool _chosen;

    public static void Install() => new GameObject("Unattended guest login").AddComponent<UnattendedGuestLogin>().GameObject.KeepAcrossLoads();

    protected override void OnFrame()
    {
        if (_chosen || GameObject.World!.FindObjectOfType<LoginController>() is not { m_IsInitialized: true } login) return;
        _chosen = true;
        login.GuestLoginClick();
    }
}
