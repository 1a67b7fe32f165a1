using Engine;
using Engine.UI;
using VeltronaBackend;

/// <summary>Shows its objects' tweens one object after another, round and round; the last-battle object only when there was a last battle.</summary>
public sealed class SwapController : Behaviour
{
    public int index;
    public List<GameObject>? SwapObjects;

    protected override void OnStart()
    {
        if (SwapObjects is null) return;
        DropLastBattleObject(SwapObjects, UserProfile.GetUserProfile.Result.LastBattleRoomID);
        PlayCurrent();
    }

    /// <summary>Without a last battle (an empty room id, not an absent one) the second object, the last battle's, leaves the turns.</summary>
    public static void DropLastBattleObject(List<GameObject> objects, string? lastBattleRoomID)
    {
        if (lastBattleRoomID == "" && objects.Count > 1) objects.RemoveAt(1);
    }

    /// <summary>The current object's tween finished: on to the next object.</summary>
    public void OnTweenEnd()
    {
        index = index + 1 < SwapObjects!.Count ? index + 1 : 0;
        PlayCurrent();
    }

    private void PlayCurrent()
    {
        foreach (var tween in SwapObjects![index].GetComponents<UITweener>())
        {
            tween.ResetToBeginning();
            tween.PlayForward();
        }
    }
}
