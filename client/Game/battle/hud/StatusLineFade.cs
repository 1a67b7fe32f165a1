using Engine;
using Engine.UI;

/// <summary>On a status line: when the line's fade ends, the line leaves its stack.</summary>
public sealed class StatusLineFade : Behaviour
{
    protected override void OnStart()
    {
        if (GetComponent<UITweener>() is { } fade && GetComponent<DeleteStatusLine>() is { } delete)
            fade.Finished.Add(delete.DeleteMyGameObject);
    }
}
