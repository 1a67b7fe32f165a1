using System.Collections;

/// <summary>What the context menu needs of the account scene: one refresh pass after an action.</summary>
public interface IAccountSceneManager
{
    IEnumerator Autoupdate_All_internal();
}
