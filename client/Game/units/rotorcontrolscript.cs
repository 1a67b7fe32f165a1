/*
 * Holds the helicopter's flight values, gun and rotor transforms and audio sources as public
 * fields on top of what UnitAbstract provides; its one method opts out of terrain placement.
 */
using System.Numerics;
using Engine;
using Engine.Audio;

#pragma warning disable CS8981 // the design spells the name in lower case
/// <summary>The helicopter: flown by the client that owns it, shown from its stream elsewhere.</summary>
public sealed class rotorcontrolscript : UnitAbstract
{
    public bool Crashed;
    public bool ArcadeControl = true;
    public float fCurLivePoints = -10f;
    public float HeliInertia = 0.2f;
    public float VerticalVelocityRound = 0.1f;
    public float VerticalVelocity = 0.5f;
    public float VerticalSpeed;
    public float VericalSpeedMAX = 12f;
    public Transform? LeftGunPoint;
    public Transform? RightGunPoint;
    public Transform? CurrentLopastiTransform;
    public Transform? OriginalRotor;
    public float MaxYAngle = 7f;
    public float MaxXAngle = 7f;
    public float BodyAngleXSense = 1f;
    public float BodyAngleYSense = 5f;
    public Vector3 PosXY;
    public float BaseSpeed = 0.1f;
    public float LeftRightSpeedScale = 0.3f;
    public float LeftRightRotateSpeedScale = 1f;
    public AudioSource? HelicopterAS;
    public AudioSource? HelicopterRearAS;

    /// <summary>
    /// Deliberately empty in effect: a call leaves the helicopter at its present height, where the
    /// tank's override drops the vehicle onto the ground.
    /// </summary>
    public override void SetToTerrain()
    {
    }
}
