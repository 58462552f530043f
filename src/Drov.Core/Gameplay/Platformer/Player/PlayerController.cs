using Drov.Core.App.Events;
using Drov.Core.App.Json;
using Drov.Core.Gameplay.Platformer.Cameras;
using Drov.Core.Gameplay.Platformer.Flow;
using Drov.Core.Gameplay.Platformer.Sounds;
using Drov.Core.UI.Pages;

namespace Drov.Core.Gameplay.Platformer.Player;

/// <summary>The player's character: runs, jumps off the ground and off walls, and tells the level when it dies.</summary>
[Requires(typeof(Body2D))]
public sealed partial class PlayerController : Behaviour
{
    private const int HudPage = 105;
    private const string RunAxis = "Horizontal";
    private const string JumpButton = "Jump";

    /// <summary>Below this upward speed a jump is over, and another may begin.</summary>
    private const float RisingSpeed = 0.1f;

    private const float DeadZone = 0.1f;

    public float moveSpeed;
    public float jumpSpeed;
    public float wallJumpSpeed;

    /// <summary>The centre of the ground probe under the feet; not a checkpoint of the level.</summary>
    public required SceneObject checkPoint;
    public float checkRadius;
    public LayerMask whatIsGround;

    /// <summary>The death effect. It lies outside the player, who is hidden while it plays, and must hide itself.</summary>
    public required SceneObject playerDied;
    public required SceneObject walkSound;
    public required Animator myAnim;
    public Vector2 respawnPosition;

    [Transient] public bool isGround;
    [Transient] public bool isJump;
    [Transient] public bool walking;
    [Transient] public Vector2 portalPosition;

    /// <summary>From entering a portal until leaving one, so that the far end does not send the player back.</summary>
    [Transient] public bool bIsInPortal;

    private LevelManager? theLevel;
    private DollyZoom? dolly;
    private bool move;
    private float dirX;
    private float btnHorizontal;

    private Body2D myRb2D => field ??= SceneObject.GetOrAddComponent<Body2D>();

    /// <summary>Makes ready for a new life; called just before the level hides the player.</summary>
    public void Respawn()
    {
        LetGo();
        Face(1);
        bIsInPortal = false;
    }

    public void BtnMove(float direction) => (move, dirX) = (true, direction);

    public void StopMove() => (move, btnHorizontal) = (false, 0);

    public void Jump()
    {
        if (!isGround && !IsOnWall)
            return;

        LevelSounds.Play("Jump");
        Launch(isGround ? jumpSpeed : wallJumpSpeed);
    }

    public void HandleMovement(float horizontal) => myRb2D.Velocity = myRb2D.Velocity with { X = moveSpeed * horizontal };

    public void HandleFlip(float horizontal)
    {
        walking = MathF.Abs(horizontal) > DeadZone;
        if (walking)
            Face(MathF.Sign(horizontal));
        else
            HandleMovement(0);
    }

    /// <summary>Sets the vertical speed and keeps the horizontal one.</summary>
    internal void Launch(float speed) => myRb2D.Velocity = myRb2D.Velocity with { Y = speed };

    protected override void OnStart()
    {
        theLevel = SceneObject.FindFirst<LevelManager>();
        dolly = SceneObject.FindFirst<DollyZoom>();
        ef_jump_smoke = Transform.Parent?.Find("SomkeDest_FallDown_01")?.SceneObject;
        StartRoutine(openHudPage());
    }

    protected override void OnFrame()
    {
        // A paused game takes no input.
        if (Time.Scale == 0)
        {
            walkSound.SetActive(false);
            return;
        }

        FloatInAir();
        var wasGrounded = isGround;
        playerDied.Transform.Position = Transform.Position;
        isGround = World2D.OverlapCircle(checkPoint.Transform.Position.XY(), checkRadius, whatIsGround) is not null;

        moveUpdate();
        if (move)
            btnHorizontal = Maths.Lerp(btnHorizontal, dirX, moveSpeed);

        JumpAsAsked();
        Animate();
        if (isGround && !wasGrounded && !IsOnWall)
            DropSmoke();
    }

    private static IEnumerator<Wait> openHudPage()
    {
        yield return Wait.EndOfFrame;

        var parameter = JsonNode.newObj;
        parameter.AddField("clean", true);
        UIManager.Instance?.OpenPage(HudPage, parameter);
    }

    /// <summary>The scripts' virtual axis overrides the keyboard and the pad.</summary>
    private void moveUpdate()
    {
        var direction = SignOf(EventMgr.Instance.GetAxis(RunAxis));
        move = direction != 0;
        if (move)
            dirX = direction;
        else
            direction = SignOf(Input.Axis(RunAxis));

        HandleMovement(move ? btnHorizontal : direction);
        HandleFlip(direction);
        SoundFootsteps();
    }

    private static int SignOf(float axis) => axis > 0 ? 1 : axis < 0 ? -1 : 0;

    private void SoundFootsteps()
    {
        walkSound.SetActive(walking && isGround);
        if (walkSound.ActiveSelf)
            walkSound.GetComponent<AudioSource>()?.TakePlayersMute();
    }

    private void JumpAsAsked()
    {
        var isAsked = Input.WasButtonPressed(JumpButton) || EventMgr.Instance.GetButtonDown(JumpButton);
        if (isAsked && isGround)
            BeginJump();
        if (myRb2D.Velocity.Y < RisingSpeed)
            isJump = false;

        if (!IsOnWall)
            return;

        Face(touchingLeftWall ? -1 : 1);
        if (isAsked && !isGround)
            BeginJump();
    }

    private void BeginJump()
    {
        if (isJump)
            return;

        isJump = true;
        Jump();
    }

    private void Face(float side) => Transform.LocalScale = Transform.LocalScale with { X = side };

    private void Animate()
    {
        myAnim.SetFloat("Speed", MathF.Abs(myRb2D.Velocity.X));
        myAnim.SetBool("Grounded", isGround);
        myAnim.SetBool("IsWall", IsOnWall);
    }
}
