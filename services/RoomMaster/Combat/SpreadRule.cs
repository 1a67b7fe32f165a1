namespace RoomMaster.Combat;

/// <summary>
/// The weapons' spread from the unit's motion: each of driving, hull turning and tower turning asks
/// for a spread between its tuning minimum and maximum by how fast it goes; the worst counts. Moving
/// widens the spread at once; standing still narrows it with the time constant <c>AccuracySpeed</c>.
/// </summary>
public static class SpreadRule
{
    public static float Wanted(UnitAbstract.JSONSettingsItem s, float driveSpeed, float turnSpeed, float towerTurnSpeed) =>
        Math.Max(Between(s.MinSpeedCannonAccuracy, s.MaxSpeedCannonAccuracy, driveSpeed, s.MaxSpeed),
            Math.Max(Between(s.MinRotSpeedCannonAccuracy, s.MaxRotSpeedCannonAccuracy, turnSpeed, s.MaxRotationSpeed),
                Between(s.MinTowerRotateSpeedAccuracy, s.MaxTowerRotateSpeedAccuracy, towerTurnSpeed, s.TowerRotationSpeed)));

    public static float Step(float current, float wanted, float settleSeconds, float deltaTime)
    {
        if (wanted >= current || settleSeconds <= 0) return wanted;
        return wanted + (current - wanted) * MathF.Exp(-deltaTime / settleSeconds);
    }

    private static float Between(float min, float max, float speed, float topSpeed) =>
        topSpeed > 0 ? min + (max - min) * Math.Clamp(Math.Abs(speed) / topSpeed, 0, 1) : min;
}
