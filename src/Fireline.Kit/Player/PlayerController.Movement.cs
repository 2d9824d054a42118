using System.Numerics;

namespace Fireline.Kit.Player;

// Walking, sprinting, crouching, jumping and looking around.
public sealed partial class PlayerController
{
    public Vector2 MoveInput { get; set; }

    public bool Sprinting { get; set; }

    private void StopMoving()
    {
        MoveInput = Vector2.Zero;
        Sprinting = false;
    }
}
