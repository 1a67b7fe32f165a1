/*
 * Shows one player's profile by polling the backend and handing each record to the manager, which
 * writes it into the nested panel. The opener sets Manager and UserID and then calls StartMe,
 * which passes both on and starts the loop.
 */
using System.Collections;
using Engine;
using VeltronaBackend;

/// <summary>Another player's profile in a pop-up, asked for at once and again every 5 s while it is open.</summary>
public sealed class PopUpPlayerInfoContainerController : Behaviour
{
    public const string TemplateName = "PopUpUserInfo";

    public GameObject? MainPanel;
    public GameObject? LoadingPanel;
    public PlayerInfoContainerController? PlayerInfoContainerController;
    public UnifiedContextMenu? Manager;
    public long UserID = -1;

    public void StartMe()
    {
        MainPanel!.SetActive(false);
        LoadingPanel!.SetActive(true);
        PlayerInfoContainerController!.Manager = Manager;
        PlayerInfoContainerController.UserID = UserID;
        StartRoutine(ShowAndAutoUpdateUserInfo());
    }

    public void CloseMenuClick() => Destroy(GameObject);

    private IEnumerator ShowAndAutoUpdateUserInfo()
    {
        while (true)
        {
            var query = UserProfile.GetAtherUserProfile.Start().SetUserID(UserID).Do();
            yield return Wait.Until(() => query.IsDone);
            Manager!.UpdateLocalPlayerInfoContainer(PlayerInfoContainerController!, UserProfile.GetAtherUserProfile.Result);
            MainPanel!.SetActive(true);
            LoadingPanel!.SetActive(false);
            // The pause starts after the reply has been shown, so the period is 5 s plus the time
            // of the query.
            yield return Wait.Seconds(5f);
        }
    }
}
