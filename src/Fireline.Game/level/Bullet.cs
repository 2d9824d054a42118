using System.Collections;
using System.Numerics;
using Fireline.Engine.Audio;
using Fireline.Engine.Core;
using Fireline.Engine.Physics;
using Fireline.Engine.Rendering;
using Fireline.Engine.Sequences;
using Fireline.Engine.Ui;
using Fireline.Kit.Combat;
using Fireline.Kit.Enemies;

namespace Fireline.Game.Level;

/// <summary>
/// The sniper bullet camera: when activated it takes over the view from the weapon camera, hides
/// the HUD, slows the game to a thousandth, homes on its target and, on striking an enemy's body,
/// throws that enemy into its rag-doll death; a moment later it gives back normal speed, the HUD
/// and the weapon camera and removes itself. It reports nothing: the kill was reported when the
/// shot did its damage.
/// </summary>
/// <remarks>
/// At a thousandth of normal speed a second of game time is over a quarter of an hour on screen, so
/// the waits a player sits through in slow motion count real time: the pause after the strike and
/// the fallback that ends a flight that never strikes. Both count only while the game runs (not
/// paused, no advert over it), so neither can lift a pause by restoring normal speed beneath it.
/// The two seconds after normal speed returns stay game time.
/// </remarks>
public sealed class Bullet : Component, ICollisionListener
{
    public const string WeaponCameraTag = "WeaponCam";
    public const float SlowScale = 0.001f;
    public const float BodyForce = 30f;

    /// <summary>Real seconds after the strike before normal speed returns.</summary>
    public const float StrikePauseSeconds = 0.1f;

    /// <summary>Real seconds after which a flight that struck nothing ends anyway.</summary>
    public const float FallbackSeconds = 5f;

    /// <summary>How far behind the struck point the camera waits while the body falls.</summary>
    public const float WatchDistance = 1.6f;

    private const float TrailLength = 0.1f;

    public float speed = 1000f;
    public GameObject bulletBody = null!;
    public GameObject bulletCam = null!;
    public Transform hitTransfrom = null!;
    public AudioClip? hit;
    public AudioClip? fire;
    private AudioSource? _audioSource;
    public bool once = true;

    /// <summary>The body part the shot struck, which the bullet strikes when it reaches it; null flies to the point alone.</summary>
    public GameObject? target;

    /// <summary>The HUD, hidden while the bullet camera shows.</summary>
    public UiCanvas? hud;

    /// <summary>The streak left behind the bullet.</summary>
    public TracerRenderer? trail;

    private readonly List<GameObject> _tagged = new();
    private Vector3 _launchedFrom;
    private Vector3 _aimPoint;

    protected override void Awake() => _audioSource = GameObject.GetComponent<AudioSource>();

    protected override void Start()
    {
        SetWeaponCamera(false);
        bulletCam.SetActive(true);
        if (hud is not null)
            hud.Enabled = false;
        if (fire is not null)
            _audioSource?.PlayOneShot(fire);
        StartCoroutine(EndIfNothingStruck());
        _launchedFrom = Transform.Position;
        _aimPoint = hitTransfrom.Position;
        Face();
        Time.TimeScale = SlowScale;
    }

    protected override void Update()
    {
        if (!bulletBody.ActiveInHierarchy)
            return;
        if (!hitTransfrom.GameObject.IsDestroyed)
            _aimPoint = hitTransfrom.Position;
        var from = Transform.Position;
        var toTarget = _aimPoint - from;
        var left = toTarget.Length();
        // This frame's game time was measured before Start slowed the game: the flight goes by the
        // scale as it is now, so the first frame does not cover a whole unslowed frame's distance.
        var stepLength = (Time.IsHeld ? 0f : Time.UnscaledDeltaTime * Time.TimeScale) * speed;
        var direction = left > 1e-4f ? toTarget / left : Transform.Forward;
        // At a thousandth of normal speed the physics steps come seconds apart: sweep the path each
        // frame too, so the bullet cannot slip through a body between two steps.
        var sweep = MathF.Min(stepLength, left) + 0.05f;
        if (Runtime.Physics.Raycast(from, direction, sweep, KitLayers.Mask(KitLayers.EnemyBody), out var ray))
        {
            Transform.Position = ray.Point;
            Strike(ray.GameObject, ray.Rigidbody);
            return;
        }
        if (stepLength >= left)
        {
            // Arrived: the bullet touches the part it homed on, wherever the fall has taken it.
            Transform.Position = _aimPoint;
            if (target is { IsDestroyed: false } part && part.Layer == KitLayers.EnemyBody)
            {
                Strike(part, FindBody(part));
                return;
            }
        }
        else
        {
            Transform.Position = from + direction * stepLength;
        }
        Face();
        UpdateTrail();
    }

    public void OnCollisionEnter(in Collision collision) => Strike(collision);

    public void OnCollisionStay(in Collision collision) => Strike(collision);

    public void _Destroy() => StartCoroutine(Wait());

    public IEnumerator Wait()
    {
        yield return WaitWhileRunning(StrikePauseSeconds);
        Time.TimeScale = 1f;
        yield return new WaitForSeconds(2f);
        SetWeaponCamera(true);
        GameObject.Destroy();
    }

    protected override void OnDestroy()
    {
        if (hud is { IsAlive: true })
            hud.Enabled = true;
    }

    private IEnumerator EndIfNothingStruck()
    {
        yield return WaitWhileRunning(FallbackSeconds);
        if (once)
            _Destroy();
    }

    // Real seconds that pass while the game is neither paused nor held by an advert.
    private IEnumerator WaitWhileRunning(float seconds)
    {
        var elapsed = 0f;
        while (elapsed < seconds)
        {
            if (Time.TimeScale > 0f && !Time.IsHeld)
                elapsed += Time.UnscaledDeltaTime;
            yield return null;
        }
    }

    private void Strike(in Collision collision)
    {
        if (collision.Layer == KitLayers.EnemyBody)
            Strike(collision.GameObject, collision.Rigidbody);
    }

    private void Strike(GameObject struck, Rigidbody? struckBody)
    {
        if (!once)
            return;
        once = false;
        if (GameObject.GetComponent<Rigidbody>() is { } body)
            body.IsKinematic = true;
        if (GameObject.GetComponent<BoxCollider>() is { } box)
            box.Enabled = false;
        bulletBody.SetActive(false);
        if (trail is not null)
            trail.Visible = false;
        if (hit is not null)
            _audioSource?.PlayOneShot(hit);
        for (var t = struck.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<EnemyHealth>() is { } enemy)
            {
                enemy.RagdollDeath(struckBody, BodyForce);
                break;
            }
        }
        StepBackToWatch();
        StartCoroutine(Wait());
    }

    // The camera rode just behind the bullet; at the strike it steps back along the flight, short of
    // any wall, and watches the fall from there, so it never ends up inside the body it struck.
    private void StepBackToWatch()
    {
        var point = Transform.Position;
        var back = _launchedFrom - point;
        var length = back.Length();
        if (length < 1e-3f)
            return;
        back /= length;
        var distance = MathF.Min(WatchDistance, length);
        if (
            Runtime.Physics.Raycast(
                point + back * 0.3f,
                back,
                distance,
                ~(KitLayers.Mask(KitLayers.Player) | KitLayers.Mask(KitLayers.EnemyBody)),
                out var wall
            )
        )
            distance = MathF.Max(0.35f, wall.Distance + 0.3f - 0.15f);
        var camera = bulletCam.Transform;
        camera.Position = point + back * distance + new Vector3(0f, 0.25f, 0f);
        camera.Rotation = LookRotation(point - camera.Position);
    }

    private void UpdateTrail()
    {
        if (trail is null)
            return;
        var head = Transform.Position;
        var travelled = Vector3.Distance(_launchedFrom, head);
        // Short enough to end in front of the camera riding behind the bullet, or it would read as a beam.
        trail.Fire(head - Transform.Forward * MathF.Min(travelled, TrailLength), head);
    }

    private static Rigidbody? FindBody(GameObject part)
    {
        for (var t = part.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Rigidbody>() is { } body)
                return body;
        }
        return null;
    }

    private void Face()
    {
        var to = _aimPoint - Transform.Position;
        if (to.LengthSquared() < 1e-6f)
            return;
        Transform.Rotation = LookRotation(to);
    }

    private static Quaternion LookRotation(Vector3 direction)
    {
        var forward = Vector3.Normalize(direction);
        var yaw = MathF.Atan2(-forward.X, -forward.Z);
        var pitch = MathF.Asin(Math.Clamp(forward.Y, -1f, 1f));
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }

    private void SetWeaponCamera(bool enabled)
    {
        _tagged.Clear();
        Runtime.Scenes.Active.FindWithTag(WeaponCameraTag, _tagged);
        foreach (var holder in _tagged)
        {
            if (holder.GetComponent<Camera>() is { } camera)
                camera.Enabled = enabled;
        }
    }
}
