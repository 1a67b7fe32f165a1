using Engine;

/// <summary>A static object whose mesh joins the combined mesh of the controller with its queue id.</summary>
public sealed class BatchingUnit : Behaviour
{
    public int UnitQueueID;

    /// <summary>Set by its controller at start.</summary>
    public BatchingController.ListItem? LisItemInBatchingController;

    public BatchingController? LisItemBatchingController;
}
