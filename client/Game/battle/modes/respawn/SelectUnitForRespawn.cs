using Engine;

/// <summary>The respawn button: asks the capture-points mode for a unit of the chosen model.</summary>
public sealed class SelectUnitForRespawn : Behaviour
{
    public long IndexInShop;

    private void OnClick()
    {
        if (StartScript.Instance?.LevelHelper is not BaseCaptureLevelHelper mode)
            throw new InvalidCastException("The respawn choice needs the capture-points mode.");
        mode.FightButtonClick(IndexInShop);
    }
}
