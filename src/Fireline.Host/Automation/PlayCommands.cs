/*
 * Carries out text commands against the level being played. Execute picks the method, and each one
 * that needs the level asks Play for the level, player and weapons of the moment. A null result
 * means done and a string says why not, while malformed numbers and switches throw instead. Shoot
 * and Face share Approach, which uses physics queries to find a free spot with a clear view of the
 * target. Waiting for a weapon runs game frames, so a command can move the game on before it
 * returns. Painted looks are kept between commands.
 */
using System.Globalization;
using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Rendering;
using Fireline.Game;
using Fireline.Game.Level;
using Fireline.Game.Level.Enemies;
using Fireline.Game.Level.Player;
using Fireline.Kit.Combat;
using Fireline.Kit.Enemies;
using Fireline.Kit.Player;
using Fireline.Kit.Weapons;

namespace Fireline.Host.Automation;

/// <summary>
/// The runner's commands for play. They act through the kit's own handlers: shots go through the
/// weapon's fire operation, damage through the player's damage handler, switching through the
/// weapon manager; only the player's position and view are set directly, as a player moving the
/// mouse would.
/// </summary>
public sealed class PlayCommands
{
    /// <summary>
    /// Bounds the wait for a single shot, in frames. With MaxShots it makes sure that a "kill" ends
    /// even when the enemy can't be killed.
    /// </summary>
    private const int MaxWaitFrames = 600;
    private const int MaxShots = 200;

    private readonly Runtime _runtime;
    private readonly GameContext _context;
    private readonly Func<bool> _runFrame;

    public PlayCommands(Runtime runtime, GameContext context, Func<bool> runFrame)
    {
        _runtime = runtime;
        _context = context;
        _runFrame = runFrame;
    }

    public string? Execute(string command, string argument) =>
        command switch
        {
            "face" => Face(argument),
            "soldier" => Soldier(argument),
            "shoot" => Shoot(argument, untilDead: false),
            "kill" => Shoot(argument, untilDead: true),
            "hurt" => Hurt(argument),
            "aim" => Aim(argument),
            "weapon" => Weapon(argument),
            "grenade" => Grenade(),
            "ai" => Ai(argument),
            "autoplay" => AutoPlay(argument),
            _ => "unknown command",
        };

    private string? Shoot(string argument, bool untilDead)
    {
        // The pattern also fails when Play returns null, so this one test both checks for a level
        // and unpacks its three parts.
        if (Play() is not var (level, player, weapons))
            return "no level is being played";
        var words = argument.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length is 0 or > 2 || words[0] is not ("head" or "body"))
            return "expected head|body [DISTANCE]";
        // Without a distance the player shoots from where he stands. Text that is not a number
        // throws a FormatException.
        float? distance = words.Length == 2 ? float.Parse(words[1], NumberStyles.Float, CultureInfo.InvariantCulture) : null;
        if (Nearest(player) is not { } enemy)
            return "no living enemy";
        // Chosen once for the whole command, so every shot goes at the same part of the same
        // enemy.
        var part = Part(enemy, words[0] == "head");
        if (part is null)
            return "that enemy has no " + words[0];
        // Placement and view are worked out again for each shot, because FireOnce may run frames
        // in which the enemy or the player moves.
        for (var shot = 0; shot < (untilDead ? MaxShots : 1); shot++)
        {
            if (distance is { } d)
                Approach(player, part, d);
            player.LookAt(part.Transform.Position);
            if (!FireOnce(weapons))
                return "the weapon would not fire";
            // "shoot" is done after its one shot, hit or miss; "kill" goes on until the enemy is
            // dead or the shots run out.
            if (!untilDead || enemy.IsDead)
                return null;
        }
        return "the enemy did not die";
    }

    // Stands and looks as "shoot" would, without the shot: a view of a soldier at a chosen distance.
    private string? Face(string argument)
    {
        if (Play() is not var (_, player, _))
            return "no level is being played";
        var words = argument.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length is 0 or > 2 || words[0] is not ("head" or "body"))
            return "expected head|body [DISTANCE]";
        if (Nearest(player) is not { } enemy)
            return "no living enemy";
        if (Part(enemy, words[0] == "head") is not { } part)
            return "that enemy has no " + words[0];
        // Passing the whole figure makes Approach prefer a spot from which the soldier shows from
        // head to foot, whichever part is looked at.
        if (words.Length == 2)
            Approach(player, part, float.Parse(words[1], NumberStyles.Float, CultureInfo.InvariantCulture), WholeFigure(enemy));
        player.LookAt(part.Transform.Position);
        return null;
    }

    // "soldier hide|show|paint R G B" for the soldier in the middle of the view. Painting draws him
    // flat in that one colour, clear of light and fog: how a soldier the ground swallows would look.
    // Showing him again brings back his own looks.
    private string? Soldier(string argument)
    {
        if (Play() is not var (_, player, _))
            return "no level is being played";
        if (InView(player) is not { } enemy)
            return "no living enemy in view";
        var words = argument.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var renderers = new List<MeshRenderer>();
        enemy.GameObject.GetComponentsInChildren(renderers);
        switch (words)
        {
            case ["hide"]:
                foreach (var renderer in renderers)
                    renderer.Visible = false;
                return null;
            case ["show"]:
                // The list covers every renderer painted since the last "show", on whichever
                // soldier, while only the renderers of the soldier in view are made visible below.
                foreach (var (renderer, mesh, material) in _painted)
                {
                    renderer.Mesh = mesh;
                    renderer.Material = material;
                }
                _painted.Clear();
                foreach (var renderer in renderers)
                    renderer.Visible = true;
                return null;
            case ["paint", var red, var green, var blue]:
                var flat = new Material("Flat soldier")
                {
                    BaseColor = new Color(Channel(red), Channel(green), Channel(blue)),
                    Unlit = true,
                    FogAffected = false,
                };
                foreach (var renderer in renderers)
                {
                    // Only jointed renderers are painted. Those without a mesh or material are
                    // passed over, as there would be nothing to put in the list.
                    if (renderer.Mesh is not { } mesh || !renderer.IsJointed || renderer.Material is not { } material)
                        continue;
                    // Recorded before the two assignments below overwrite what the renderer had.
                    _painted.Add((renderer, mesh, material));
                    renderer.Mesh = Blank(mesh);
                    renderer.Material = flat;
                }
                return null;
            default:
                return "expected hide, show or paint R G B";
        }
    }

    /// <summary>
    /// Takes digits only, from 0 to 255: "-1" throws a FormatException and "256" an
    /// OverflowException.
    /// </summary>
    private static byte Channel(string word) => byte.Parse(word, NumberStyles.None, CultureInfo.InvariantCulture);

    // The same figure with white corners, so a plain material shows as its own colour.
    private static Mesh Blank(Mesh mesh)
    {
        var white = new Color[mesh.VertexCount];
        Array.Fill(white, Color.White);
        return new Mesh(mesh.Name, mesh.Positions, mesh.Normals, mesh.Uvs, white, mesh.Indices, mesh.Bones);
    }

    // The living enemy nearest the line of sight, ahead of the player.
    private EnemyHealth? InView(PlayerController player)
    {
        EnemyHealth? best = null;
        // The cosine of about 26 degrees, with a Facing of length one. Starting from it keeps out
        // soldiers further to the side or behind; each better match then raises the bar.
        var bestCosine = 0.9f;
        var eye = player.Transform.Position;
        foreach (var component in _runtime.Components)
        {
            if (component is not EnemyHealth { IsDead: false } enemy || !enemy.IsActiveAndEnabled)
                continue;
            var to = enemy.Transform.Position - eye;
            // Height is dropped, so a soldier on a roof is judged by his bearing alone.
            to.Y = 0f;
            // An enemy straight above or below leaves a vector of no length, and normalizing that
            // would give NaN.
            if (to.LengthSquared() < 1e-6f)
                continue;
            var cosine = Vector3.Dot(Vector3.Normalize(to), player.Facing);
            if (cosine > bestCosine)
            {
                bestCosine = cosine;
                best = enemy;
            }
        }
        return best;
    }

    /// <summary>
    /// Tries to fire and, after each refusal, runs one frame before trying again. It gives up after
    /// MaxWaitFrames tries, or as soon as no further frame can be run; the caller can't tell the
    /// two apart.
    /// </summary>
    private bool FireOnce(WeaponManager weapons)
    {
        for (var frame = 0; frame < MaxWaitFrames; frame++)
        {
            if (weapons.Held is { } weapon && weapon.Fire())
                return true;
            if (!_runFrame())
                return false;
        }
        return false;
    }

    private string? Hurt(string argument)
    {
        // The finite test is needed for NaN, which would pass the comparison with zero.
        if (
            !float.TryParse(argument, NumberStyles.Float, CultureInfo.InvariantCulture, out var amount)
            || !float.IsFinite(amount)
            || amount <= 0f
        )
            return "expected a positive number of hit points";
        if (Play() is not var (_, player, _))
            return "no level is being played";
        // Damage needs a point it comes from. That is the nearest living enemy or, when there is
        // none, a spot 10 units in front of the player.
        var from = Nearest(player)?.Transform.Position ?? player.Transform.Position + player.Facing * 10f;
        player.ApplyDamage(amount, from);
        return null;
    }

    private string? Aim(string argument)
    {
        if (Play() is not var (_, player, _))
            return "no level is being played";
        // HoldAim belongs to the device input, so a player steered by any other input is refused.
        if (player.Input is not DevicePlayerInput input)
            return "the player is not on the keyboard";
        // An unknown word throws before the assignment, so the setting stays as it was.
        input.HoldAim = argument switch
        {
            "on" => true,
            "off" => false,
            _ => throw new FormatException("expected on or off"),
        };
        return null;
    }

    private string? Weapon(string argument)
    {
        if (Play() is not var (_, _, weapons))
            return "no level is being played";
        // Only digits are accepted, so a negative slot throws here and never reaches the weapon
        // manager.
        var slot = int.Parse(argument, NumberStyles.None, CultureInfo.InvariantCulture);
        if (!weapons.IsCarried(slot))
            return $"slot {slot} is not carried";
        weapons.Select(slot);
        return null;
    }

    private string? Grenade()
    {
        if (Play() is not var (_, _, weapons))
            return "no level is being played";
        return weapons.ThrowGrenade() ? null : "no grenade could be thrown";
    }

    private string? AutoPlay(string argument)
    {
        if (Play() is not var (_, player, _))
            return "no level is being played";
        // The command only switches a bot that the player already has; it doesn't add one.
        if (player.GameObject.GetComponent<AutoPlayer>() is not { } bot)
            return "this player has no bot";
        bot.Enabled = argument switch
        {
            "on" => true,
            "off" => false,
            _ => throw new FormatException("expected on or off"),
        };
        return null;
    }

    private string? Ai(string argument)
    {
        // The word says whether the enemies think, the flag whether they are frozen, so the two
        // are opposites: "on" gives false.
        var frozen = argument switch
        {
            "on" => false,
            "off" => true,
            _ => throw new FormatException("expected on or off"),
        };
        // The loop reaches only the brains that exist right now, while the context keeps the
        // choice beyond them. No level has to be running for this command.
        _context.EnemiesFrozen = frozen;
        foreach (var component in _runtime.Components)
        {
            if (component is EnemyBrain brain)
                brain.Frozen = frozen;
        }
        return null;
    }

    /// <summary>
    /// Null when there is no live level, when the level has no player, or when the player has no
    /// WeaponManager, so callers never meet a partial set.
    /// </summary>
    private (GameManager, PlayerController, WeaponManager)? Play()
    {
        if (GameManager.Instance is not { IsAlive: true } level || level.player is not { } player)
            return null;
        return player.GameObject.GetComponent<WeaponManager>() is { } weapons ? (level, player, weapons) : null;
    }

    /// <summary>
    /// Goes by the player's position and not his view, so an enemy behind him can be picked, unlike
    /// in InView.
    /// </summary>
    private EnemyHealth? Nearest(PlayerController player) => EnemyLookup.Nearest(_runtime, player.Transform.Position);

    private static HitLocation? Part(EnemyHealth enemy, bool head)
    {
        var parts = new List<HitLocation>();
        enemy.GameObject.GetComponentsInChildren(parts);
        // The torso is preferred for "body", with any part other than the head as a substitute.
        // Null when the enemy has no matching part.
        return head ? parts.Find(p => p.IsHead) : parts.Find(p => p.Part == BodyPart.Torso) ?? parts.Find(p => !p.IsHead);
    }

    // Stands the player that far from the target on the ground, along the line between them if
    // that spot is free and sees the target, else at the nearest bearing round the target that does.
    // Given the figure's parts, a bearing that sees all of them (head to feet) comes first.
    private void Approach(PlayerController player, HitLocation target, float distance, List<HitLocation>? figure = null)
    {
        if (figure is not null && TryApproach(player, target, distance, figure))
            return;
        // A second try that asks only for the target to be visible. If that fails too, the player
        // is placed straight back without any check, so he is moved in every case.
        _seen.Clear();
        _seen.Add(target);
        if (!TryApproach(player, target, distance, _seen))
            Stand(player, StraightBack(player, target, distance));
    }

    private bool TryApproach(PlayerController player, HitLocation target, float distance, List<HitLocation> seen)
    {
        var aim = target.Transform.Position;
        // Taken once, before the player is moved, so all bearings are counted from the line he
        // started on.
        var away = Away(player, target);
        for (var step = 0; step <= 24; step++)
        {
            // Integer division makes the angle fan out to both sides in steps of 15 degrees: steps
            // 0 to 4 give 0, -15, 15, -30 and 30. Steps 23 and 24 give -180 and 180, which closes
            // the circle, so the spot nearest to the first line wins.
            var degrees = (step + 1) / 2 * 15f * (step % 2 == 0 ? 1f : -1f);
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
            // The candidate is a point at height 0, which is taken as the ground; the eye is
            // raised to standing height just for the sight test.
            var candidate = new Vector3(aim.X, 0, aim.Z) + Vector3.Transform(away, turn) * distance;
            if (IsClearStand(candidate) && SeesAll(candidate + new Vector3(0, PlayerController.StandEyeHeight, 0), seen))
            {
                Stand(player, candidate);
                return true;
            }
        }
        return false;
    }

    private static Vector3 Away(PlayerController player, HitLocation target)
    {
        var aim = target.Transform.Position;
        var from = player.Transform.Position;
        var away = new Vector3(from.X - aim.X, 0, from.Z - aim.Z);
        // When the player is practically on top of the target there is no direction to keep, and
        // normalizing would divide by zero, so a fixed one is used.
        return away.LengthSquared() > 0.0001f ? Vector3.Normalize(away) : Vector3.UnitZ;
    }

    private static Vector3 StraightBack(PlayerController player, HitLocation target, float distance)
    {
        var aim = target.Transform.Position;
        return new Vector3(aim.X, 0, aim.Z) + Away(player, target) * distance;
    }

    private static void Stand(PlayerController player, Vector3 place)
    {
        // Slightly above the ground rather than exactly on it.
        place.Y = 0.02f;
        // A player with a rigid body is moved through that body, and its velocity is cleared so
        // that earlier motion doesn't carry him off the chosen spot.
        if (player.GameObject.GetComponent<Engine.Physics.Rigidbody>() is { } body)
        {
            body.MovePosition(place);
            body.Velocity = Vector3.Zero;
        }
        else
        {
            player.Transform.Position = place;
        }
    }

    // Head, body and a foot: what must show for the whole soldier to be in view.
    private static List<HitLocation> WholeFigure(EnemyHealth enemy)
    {
        var parts = new List<HitLocation>();
        enemy.GameObject.GetComponentsInChildren(parts);
        parts.RemoveAll(p => !p.IsHead && p.Part is not (BodyPart.Torso or BodyPart.LowerLegLeft));
        return parts;
    }

    /// <summary>
    /// Stops at the first part that is hidden. An empty list counts as seen.
    /// </summary>
    private bool SeesAll(Vector3 eye, List<HitLocation> parts)
    {
        foreach (var part in parts)
        {
            if (!Sees(eye, part))
                return false;
        }
        return true;
    }

    private bool IsClearStand(Vector3 feet)
    {
        _overlaps.Clear();
        // The sphere reaches from 0.5 to 1.3 above the feet, so the floor and anything lower than
        // that don't make a spot count as blocked.
        _runtime.Physics.OverlapSphere(feet + new Vector3(0, 0.9f, 0), 0.4f, KitLayers.PlayerShots, _overlaps);
        return _overlaps.Count == 0;
    }

    private bool Sees(Vector3 eye, HitLocation target)
    {
        var to = target.Transform.Position - eye;
        // The ray runs half a unit past the part's position. Hitting any part of the same enemy
        // counts, so an arm in front of the chest doesn't spoil the view, but a wall does.
        return _runtime.Physics.Raycast(eye, Vector3.Normalize(to), to.Length() + 0.5f, KitLayers.PlayerShots, out var hit)
            && hit.GameObject.GetComponent<HitLocation>()?.Enemy == target.Enemy;
    }

    /// <summary>
    /// Working list for IsClearStand, emptied before each query so that old hits are not counted.
    /// </summary>
    private readonly List<Engine.Physics.Collider> _overlaps = new();
    private readonly List<HitLocation> _seen = new();
    /// <summary>
    /// The mesh and material each renderer had when it was painted; "show" reads the list and then
    /// empties it.
    /// </summary>
    private readonly List<(MeshRenderer Renderer, Mesh Mesh, Material Material)> _painted = new();
}
