/*
 * Turns held keys into movement once per fixed step. Input counts only when the previous step's
 * Move reported ground below; in the air the last direction carries on while gravity pulls it
 * down. The stance lives in the controller's height and in speed, which both last from step to
 * step until another key changes them.
 */
using Engine.Input;
using System.Numerics;
using Engine;
using Engine.Physics;

/// <summary>A first-person walker on a character controller: walk, run, crouch and jump.</summary>
public sealed class FPSWalk : Behaviour
{
    private const float StandingHeight = 3f;
    private const float CrouchingHeight = 1f;
    private const float CrouchSpeed = 3f;
    private const float WalkSpeed = 7f;

    public float speed = 7f;
    public float runSpeed = 11f;
    public float jumpSpeed = 8f;
    public float gravity = 20f;
    public GameObject? gun;

    private Vector3 _moveDirection;
    private bool _grounded;
    private CharacterController? _controller;

    protected override void OnStart()
    {
        _controller = GetComponent<CharacterController>();
        gun = GameObject.Find("/Player/PlayerObjects/scar-h");
    }

    protected override void OnFixedStep()
    {
        if (_controller is null) return;
        if (_grounded)
        {
            var local = new Vector3(Input.GetAxis("Horizontal"), 0, Input.GetAxis("Vertical"));
            _moveDirection = Transform.TransformDirection(local) * speed;
            if (Input.GetKey(KeyCode.Space))
            {
                _moveDirection.Y = jumpSpeed;
                // Within this class only Space brings the height back to 3 after a crouch, and the
                // run below needs exactly that height.
                _controller.Height = StandingHeight;
                speed = WalkSpeed;
            }
            if (Input.GetKey(KeyCode.C))
            {
                _controller.Height = CrouchingHeight;
                speed = CrouchSpeed;
            }
            if (Input.GetKey(KeyCode.LeftShift) && _controller.Height == StandingHeight)
            {
                speed = WalkSpeed;
                _moveDirection = Transform.TransformDirection(local) * runSpeed;
            }
        }
        // Applied on the ground too, so each Move presses down and can report contact; a 0.02 s
        // step takes 0.4 off Y.
        _moveDirection.Y -= gravity * Clock.FixedDeltaTime;
        _grounded = (_controller.Move(_moveDirection * Clock.FixedDeltaTime) & CollisionFlags.Below) != 0;
    }
}
