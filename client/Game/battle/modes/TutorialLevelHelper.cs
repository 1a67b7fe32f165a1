/// <summary>The tutorial mode: takes the client off the realtime service and plays in the offline room "Tutorial".</summary>
public sealed class TutorialLevelHelper : LevelHelper
{
    public const string RoomName = "Tutorial";

    public override void RegisterUnit(UnitAbstract Unit)
    {
    }

    public override void UnRegisterUnit(UnitAbstract Unit)
    {
    }
}
